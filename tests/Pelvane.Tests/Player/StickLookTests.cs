using Pelvane.Desktop;
using SkiaSharp;

namespace Pelvane.Tests.Player;

public sealed class StickLookTests
{
    /// <summary>The fade of a stick that nobody holds.</summary>
    private const float IdleAlpha = 0.45f;

    /// <summary>How far, as a share of full brightness, some of the ring must stand off the ground under it.</summary>
    private const float ReadableContrast = 0.2f;

    /// <summary>Fresh snow, a grass field and the dark floor of a night arena.</summary>
    public static readonly TheoryData<string, uint> Grounds = new()
    {
        { "snow", 0xFFF2F6FC },
        { "grass", 0xFF6FB552 },
        { "night", 0xFF2A3350 },
    };

    [Theory]
    [MemberData(nameof(Grounds))]
    public void A_resting_sticks_ring_reads_on_every_ground(string ground, uint colour)
    {
        const int Size = 184;
        var picture = ImageCodec.Parse(
            File.ReadAllText(Path.Combine(EngineSetup.FindContent(), "Atlas/hud/stick_base.svg"))
        )!;
        using var sprite = new SKBitmap(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using (var canvas = new SKCanvas(sprite))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawPicture(picture);
        }
        var under = new SKColor(colour);
        float best = 0;
        // The ring's band, from the knob's reach out to the rim.
        for (var x = Size / 2; x < Size; x++)
        {
            var pixel = sprite.GetPixel(x, Size / 2);
            float a = pixel.Alpha / 255f * IdleAlpha;
            float Shown(byte top, byte bottom) => (top * a + bottom * (1 - a)) / 255f;
            float change = Math.Abs(
                Lightness(Shown(pixel.Red, under.Red), Shown(pixel.Green, under.Green), Shown(pixel.Blue, under.Blue))
                    - Lightness(under.Red / 255f, under.Green / 255f, under.Blue / 255f)
            );
            best = Math.Max(best, change);
        }
        Assert.True(best >= ReadableContrast, $"On {ground} the resting ring stands off by {best:0.00} only");
    }

    private static float Lightness(float r, float g, float b) => 0.2126f * r + 0.7152f * g + 0.0722f * b;
}
