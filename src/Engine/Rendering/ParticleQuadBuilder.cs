using System.Numerics;

namespace Engine;

/// <summary>
/// Turns a particle system's live particles into camera-facing quads: centred on the particle,
/// <see cref="Particle.Size"/> world units high and as wide as the sprite's aspect makes it, turned
/// counter-clockwise as the camera sees it by <see cref="Particle.Rotation"/> (as a sprite turns
/// about its z axis). Fully transparent particles are left out. The buffer is reused and grows to
/// the largest system seen, so a steady frame allocates nothing.
/// </summary>
internal sealed class ParticleQuadBuilder
{
    private ParticleQuad[] _quads = new ParticleQuad[256];

    /// <summary>The quads of <paramref name="system"/> seen by a camera with these right and up axes; valid until the next call.</summary>
    public ReadOnlySpan<ParticleQuad> Build(ParticleSystem system, Vector3 cameraRight, Vector3 cameraUp)
    {
        var particles = system.Particles;
        if (_quads.Length < particles.Length)
            _quads = new ParticleQuad[Math.Max(particles.Length, _quads.Length * 2)];
        var size = system.Sprite.Size;
        float aspect = size.Y > 0f ? size.X / size.Y : 1f;
        int count = 0;
        foreach (ref readonly var particle in particles)
        {
            if (particle.Color.W <= 0f)
                continue;
            var (sin, cos) = MathF.SinCos(particle.Rotation * EulerAngles.Deg2Rad);
            float halfHeight = particle.Size / 2f, halfWidth = halfHeight * aspect;
            var right = (cameraRight * cos + cameraUp * sin) * halfWidth;
            var up = (cameraUp * cos - cameraRight * sin) * halfHeight;
            var centre = particle.Position;
            _quads[count++] = new ParticleQuad(centre - right - up, centre - right + up, centre + right + up, centre + right - up, particle.Color);
        }
        return _quads.AsSpan(0, count);
    }
}
