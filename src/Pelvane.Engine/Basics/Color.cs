/*
 * Holds a colour as four floats and converts it from bytes or hex text and to a packed integer.
 * Parse goes through TryParse and FromBytes; Packed goes through ToByte. Channels are clamped in
 * ToByte, not on construction, so arithmetic may leave 0 to 1.
 */
using System.Globalization;

namespace Pelvane.Engine;

/// <summary>A colour with straight alpha; each channel runs from 0 to 1.</summary>
public record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Ink = FromBytes(0x1F, 0x24, 0x40);

    /// <summary>The four channels as bytes, red in the lowest.</summary>
    public readonly uint Packed => ToByte(R) | ToByte(G) << 8 | ToByte(B) << 16 | ToByte(A) << 24;

    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Reads RRGGBB or RRGGBBAA, with or without a leading #.</summary>
    public static Color Parse(string hex) =>
        TryParse(hex, out var color) ? color : throw new FormatException($"'{hex}' is not a colour");

    public static bool TryParse(ReadOnlySpan<char> hex, out Color color)
    {
        color = default;
        hex = hex.TrimStart('#');
        // The length is checked first because the number parser alone would also take shorter text
        // such as FFF.
        if (hex.Length is not (6 or 8) || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, null, out var bits))
            return false;
        // Six digits gain an opaque alpha byte, so both forms share one layout: 1F2440 becomes
        // 1F2440FF.
        if (hex.Length == 6)
            bits = bits << 8 | 0xFF;
        // Red is the highest byte here but the lowest in Packed, so the two integers are not
        // interchangeable.
        color = FromBytes((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
        return true;
    }

    public static Color Lerp(Color from, Color to, float t) =>
        new(
            Maths.Lerp(from.R, to.R, t),
            Maths.Lerp(from.G, to.G, t),
            Maths.Lerp(from.B, to.B, t),
            Maths.Lerp(from.A, to.A, t)
        );

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public readonly Color Faded(float alpha) => this with { A = A * alpha };

    /// <summary>
    /// The cast truncates, so the added half rounds to nearest: 0.5 gives 128. Clamping keeps a
    /// channel from spilling into its neighbour's byte.
    /// </summary>
    private static uint ToByte(float channel) => (uint)(Maths.Clamp01(channel) * 255 + 0.5f);
}
