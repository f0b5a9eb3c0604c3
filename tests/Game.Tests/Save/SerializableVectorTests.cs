/*
 * Checks the text forms of the serializable vectors and quaternion, their implicit conversions to
 * and from System.Numerics, and their passage through the binary serializer. The text tests change
 * the current culture and put it back in a finally block, since it would otherwise carry over to
 * tests that run later on the same thread.
 */
using System.Globalization;
using System.Numerics;
using Game.Core;

namespace Game.Tests.Save;

public class SerializableVectorTests
{
    [Fact]
    public void Text_forms_list_the_components_in_order_inside_square_brackets()
    {
        CultureInfo previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal("[1, 2]", new SerializableVector2(1, 2).ToString());
            Assert.Equal("[1, 2, 3]", new SerializableVector3(1, 2, 3).ToString());
            Assert.Equal("[1, 2, 3, 0.5]", new SerializableQuaternion(1, 2, 3, 0.5f).ToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    // A comma-decimal locale and a product that the shortest round-trip text would print as "30.000002".
    [Fact]
    public void Text_forms_use_the_default_number_text_in_any_locale()
    {
        CultureInfo previous = CultureInfo.CurrentCulture;
        // German text would give "1,5", so the expected "1.5" appears only if ToString ignores the
        // current culture.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            // To seven significant digits 30.000002 is 30.00000, which prints as 30.
            Assert.Equal("[1.5, 30]", new SerializableVector2(1.5f, 30.000002f).ToString());
            Assert.Equal("[1.5, 30, -0.25]", new SerializableVector3(1.5f, 30.000002f, -0.25f).ToString());
            Assert.Equal("[1.5, 30, -0.25, 1]", new SerializableQuaternion(1.5f, 30.000002f, -0.25f, 1f).ToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Conversions_keep_the_components()
    {
        // Assigned without a cast, so this compiles only while the conversion is implicit; the
        // missing Z becomes 0.
        Vector3 fromVector2 = new SerializableVector2(1, 2);
        SerializableVector2 toVector2 = new Vector2(4, 5);
        // The cast makes the first conversion and the assignment the second, so one line covers
        // both directions.
        Vector3 roundTrip3 = (SerializableVector3)new Vector3(1, 2, 3);
        Quaternion roundTripRotation = (SerializableQuaternion)new Quaternion(0.1f, 0.2f, 0.3f, 0.9f);

        Assert.Equal(new Vector3(1, 2, 0), fromVector2);
        Assert.Equal((4f, 5f), (toVector2.X, toVector2.Y));
        Assert.Equal(new Vector3(1, 2, 3), roundTrip3);
        Assert.Equal(new Quaternion(0.1f, 0.2f, 0.3f, 0.9f), roundTripRotation);
    }

    [Fact]
    public void The_binary_format_carries_the_value_records()
    {
        var original = new VectorHolder { Position = new(1, 2, 3), Rotation = new(0, 0, 0, 1), Point = new(5, 6) };
        var binary = new MemoryStream();
        new SaveBinarySerializer().Serialize(original, binary, null);
        // Reading begins at the current position, which is the end after writing. This also needs
        // the serializer to leave the stream open, as a closed MemoryStream throws here.
        binary.Position = 0;

        VectorHolder? read = new SaveBinarySerializer().Deserialize<VectorHolder>(binary, null);

        Assert.NotNull(read);
        // Compares the last component of each value, 3, 1 and 6, which come out right only if the
        // ones before them were read with the right size.
        Assert.Equal((original.Position.Z, original.Rotation.W, original.Point.Y), (read.Position.Z, read.Rotation.W, read.Point.Y));
    }

    /// <summary>
    /// The attribute is required: the binary serializer refuses a type without it, as the failed
    /// serialization in SaveSystemTests shows.
    /// </summary>
    [Serializable]
    public sealed class VectorHolder
    {
        public SerializableVector3 Position;
        public SerializableQuaternion Rotation;
        public SerializableVector2 Point;
    }
}
