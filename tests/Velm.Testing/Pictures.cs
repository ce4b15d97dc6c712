using Velm.Graphics;

namespace Velm.Testing;

/// <summary>Captures frames and checks their pixels. Coordinates run from the bottom left.</summary>
public static class Pictures
{
    /// <summary>Runs one frame and returns what it drew.</summary>
    public static Image Capture(this TestEngine engine)
    {
        Image? frame = null;
        Rendering.CaptureNextFrame(image => frame = image);
        engine.Step();
        return frame!;
    }

    extension(Image image)
    {
        public Color Center => image.At(0.5f, 0.5f);

        /// <summary>The colour at a point given as shares of the width and height.</summary>
        public Color At(float u, float v) => image[(int)(u * image.Width), (int)(v * image.Height)];

        /// <summary>How many pixels differ visibly from those of another picture of the same size.</summary>
        public int CountDifferences(Image other, float tolerance = 0.04f) =>
            image.Pixels.Zip(other.Pixels).Count(pair => !((Color)pair.First).Resembles(pair.Second, tolerance));

        public void Save(string path) => File.WriteAllBytes(path, ImageCodec.EncodePng(image));
    }

    extension(Color color)
    {
        public float Brightness => (color.R + color.G + color.B) / 3;

        /// <summary>Whether red, green and blue are each within the tolerance of the other's.</summary>
        public bool Resembles(Color other, float tolerance = 0.02f) =>
            Vector3.LessThanOrEqualAll(Vector3.Abs(((Vector4)(color - other)).XYZ), new Vector3(tolerance));

        /// <summary>Fails the test unless the colour resembles the expected one.</summary>
        public void ShouldBe(Color expected, float tolerance = 0.02f)
        {
            if (!color.Resembles(expected, tolerance))
                throw new InvalidOperationException($"Expected the pixel to be {expected}, but it is {color}.");
        }
    }
}
