/*
 * Checks what characters show: hit flashes and jolts, freezing, health bars, the armor label, the
 * idle bob and the state of reused enemies. Each test builds its own world with a quiet night,
 * triggers one effect, and steps time to read materials, positions or active objects at chosen
 * moments. Enemies mostly come from Standing, and hit effects are found by searching the scene.
 */
using System.Numerics;
using Engine;
using Game.Core;

namespace Game.Tests.Battle;

public sealed class CharacterViewTests : IDisposable
{
    private readonly BattleWorld _world = new();

    public CharacterViewTests()
    {
        _world.Player._attackRange = -100f;
        _world.Start(BattleWorld.Quiet());
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The second Init raises the health coefficient to 10, so the one-point hits in these tests do
    /// not end the enemy's life.
    /// </summary>
    private Enemy Standing(float x = 3f)
    {
        var enemy = _world.Place<CombatEnemy>("CombatEnemy", x);
        enemy.Init(10f, 1f, 0f, 1f, 1f);
        return enemy;
    }

    [Fact]
    public void Three_hits_a_tenth_apart_show_one_damage_effect_but_flash_and_jolt_each_time()
    {
        var enemy = Standing();
        _world.Run(0.5f);
        var model = enemy.View.Animations.Transform;
        var rest = model.LocalPosition;
        int effects = 0;
        var flashes = new List<float>();
        var jolts = new List<float>();

        // Each round lasts 0.06 + 0.04 seconds, five fixed steps, which spaces the hits a tenth
        // apart.
        for (int hit = 0; hit < 3; hit++)
        {
            enemy.TakeDamage(1f, new Vector3(-0.2f, 0f, 0f), DamageTypes.Default, 1f);
            // Readings are summed, so an effect still active at a later hit would be counted
            // again; a total of 1 means one reading found one effect.
            effects += CountEffects();
            // Three steps in, the flash must still be above half and the model still pushed
            // towards negative x, the direction of the impulse.
            _world.Run(0.06f);
            flashes.Add(enemy.View.SharedModelMaterial!.GetFloat(Shader.HitEffectBlend));
            jolts.Add(model.LocalPosition.X - rest.X);
            _world.Run(0.04f);
        }

        Assert.Equal(1, effects);
        Assert.All(flashes, flash => Assert.True(flash > 0.5f, $"{flash}"));
        Assert.All(jolts, jolt => Assert.True(jolt < -0.05f, $"{jolt}"));
        // After a second without hits, flash and jolt must be gone, so repeated jolts may not
        // shift the resting position.
        _world.Run(1f);
        Assert.Equal(0f, enemy.View.SharedModelMaterial!.GetFloat(Shader.HitEffectBlend));
        Assert.True(Vector3.Distance(rest, model.LocalPosition) < 1e-4f);
    }

    [Theory]
    [InlineData(-1f, -1f)]
    [InlineData(1f, 1f)]
    public void The_damage_effect_faces_the_way_the_hit_came_from(float impulseX, float expectedScaleSign)
    {
        var enemy = Standing();
        _world.Run(0.5f);

        enemy.TakeDamage(1f, new Vector3(impulseX, 0f, 0f), DamageTypes.Default, 1f);

        var effect = LatestEffect()!;
        // Only the sign is compared, so the effect's size may change freely.
        Assert.Equal(expectedScaleSign, MathF.Sign(effect.Transform.LocalScale.X));
    }

    [Fact]
    public void A_freeze_stops_the_animator_and_tints_towards_ice_and_the_thaw_undoes_both()
    {
        var enemy = Standing();
        var animator = enemy.View.Animations.GetComponent<Animator>()!;
        var material = enemy.View.SharedModelMaterial!;

        enemy.View.FreezeIceAnimation();
        _world.Run(0.1f);
        // A reading partway, between 0.1 and 0.7, proves the tint fades in rather than jumping to
        // its final 0.75.
        float halfway = material.GetFloat(Shader.ColorRampBlend);
        _world.Run(0.2f);
        var frozen = (animator.Speed, material.GetFloat(Shader.ColorRampBlend));
        enemy.View.UnfreezeIceAnimation();
        _world.Run(0.3f);

        Assert.InRange(halfway, 0.1f, 0.7f);
        Assert.Equal((0f, 0.75f), frozen);
        Assert.Equal((1f, 0f), (animator.Speed, material.GetFloat(Shader.ColorRampBlend)));
    }

    [Fact]
    public void An_enemys_bar_shows_on_every_change_and_hides_two_seconds_after_the_last()
    {
        var enemy = Standing();
        var bar = enemy.View._healthBar!.SceneObject;
        bool hiddenAtSpawn = !bar.ActiveSelf;

        enemy.TakeDamage(1f, Vector3.Zero, DamageTypes.Default, 1f);
        bool shown = bar.ActiveSelf;
        // 99 steps stop just short of two seconds; the three steps further down pass it, at 2.04
        // seconds.
        _world.Run(1.98f);
        bool stillShown = bar.ActiveSelf;
        _world.Run(0.06f);

        Assert.Equal((true, true, true, false), (hiddenAtSpawn, shown, stillShown, bar.ActiveSelf));
    }

    [Fact]
    public void A_pooled_enemy_keeps_one_bar_listener_however_often_it_is_reused()
    {
        var enemy = Standing();
        for (int life = 0; life < 4; life++)
        {
            enemy.Kill();
            // Long enough for the dead enemy to return to its pool. The Same check then proves
            // that the instance was really reused; a fresh one would have a single listener
            // anyway.
            _world.Run(3.1f);
            Assert.Same(enemy, Standing());
        }

        // Only the bar listens to the record's changes.
        Assert.Equal(1, enemy.HealthComponent.OnHealthChanged.ListenerCount);
    }

    [Fact]
    public void The_armor_label_appears_with_armor_and_a_zero_leaves_it_as_it_was()
    {
        var view = _world.Player.View;
        var root = view._armorText!.Transform.Parent!.SceneObject;
        bool hiddenAtFirst = !root.ActiveSelf;

        _world.Player.UpgradeArmor(3f);
        _world.Step();
        // Calls the view directly, so the character keeps its 3 armor and only the label's
        // handling of zero is tested.
        view.UpdateArmor(0f);

        Assert.True(hiddenAtFirst);
        Assert.True(root.ActiveSelf);
        Assert.Equal("3", view._armorText.Text);
    }

    [Fact]
    public void The_idle_bob_waits_for_a_running_jolt_to_settle()
    {
        var view = _world.Player.View;
        var model = view.Animations.Transform;
        var rest = model.LocalPosition;
        view.Animations.SetAnimationState(AnimationStates.Attack01);

        view.PlayGetDamageAnimation(new Vector3(-0.3f, 0f, 0f));
        _world.Run(0.05f);
        // Asked for while the jolt is still running. At 0.25 seconds the model must be back near
        // its rest, and half a second later it must have risen with the bob.
        view.PlayIdleAnimation();
        _world.Run(0.2f);
        var settled = model.LocalPosition;
        _world.Run(0.5f);

        Assert.True(MathF.Abs(settled.X - rest.X) < 1e-3f && MathF.Abs(settled.Y - rest.Y) < 0.02f, $"{settled}");
        Assert.True(model.LocalPosition.Y > rest.Y + 0.01f, $"{model.LocalPosition}");
    }

    [Fact]
    public void An_exploding_enemy_taken_again_starts_without_its_last_warning_flash()
    {
        var bomb = _world.Place<ExplosionEnemy>("ExplosionEnemy", 3f);
        bomb.Kill();
        // Leaves time for the bomb to go off and return to the pool before it is taken again.
        _world.Run(5f);

        var again = _world.Place<ExplosionEnemy>("ExplosionEnemy", 3f);

        Assert.Same(bomb, again);
        // Read without a step in between, so the reset has to happen while the enemy is being
        // taken, not on a later frame.
        Assert.Equal(0f, again.View.SharedModelMaterial!.GetFloat(Shader.HitEffectBlend));
        Assert.True(again._bombFuseFX!.ActiveSelf);
    }

    private static int CountEffects() => ActiveEffects().Count();

    /// <summary>
    /// Last in hierarchy order, or null when none is active; its caller deals a single hit before
    /// asking.
    /// </summary>
    private static ParticleSystemPoolObject? LatestEffect() => ActiveEffects().LastOrDefault();

    private static IEnumerable<ParticleSystemPoolObject> ActiveEffects()
    {
        var found = new List<ParticleSystemPoolObject>();
        foreach (var root in Scenes.ActiveScene.Roots)
            root.GetComponentsInChildren(includeInactive: false, found);
        // Matches by name prefix and requires the object to be in use, so sparks resting in the
        // pool are not counted.
        return found.Where(effect => effect.Name.StartsWith("HitSparks", StringComparison.Ordinal) && effect.IsPoolObjectUsed);
    }
}
