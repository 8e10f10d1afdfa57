using System.Text;
using Microsoft.Xna.Framework.Graphics;

namespace Pelvane.Desktop;

/// <summary>
/// The graphics library's own compiled effects, with one stage's shader text put in place of the stock one. The library
/// offers no way to build an effect from shader text, so an effect of ours keeps a stock effect's other stage, its
/// parameters and its techniques, and brings only the stage it needs.
/// </summary>
internal static class StockEffect
{
    private const string ResourcePrefix = "Microsoft.Xna.Framework.Platform.Graphics.Effect.Resources.";
    private const int KeyOffset = 6;

    /// <summary>The lines with which a pixel stage opens, as the stock stages do.</summary>
    public const string PixelPreamble = """
        #ifdef GL_ES
        precision mediump float;
        precision mediump int;
        #endif

        """;

    /// <summary>The code of the stock effect of this name, such as "BasicEffect", or null if the library lacks it.</summary>
    public static byte[]? Read(string name)
    {
        using var stock = typeof(SpriteEffect).Assembly.GetManifestResourceStream($"{ResourcePrefix}{name}.ogl.mgfxo");
        if (stock is null)
            return null;
        var code = new byte[stock.Length];
        stock.ReadExactly(code);
        return code;
    }

    /// <summary>An effect's code with the text of its named stage replaced, or null if that stage is not where expected.</summary>
    public static byte[]? WithStage(byte[] code, string stage, string shader)
    {
        var name = Encoding.ASCII.GetBytes(stage);
        var at = code.AsSpan().IndexOf(name);
        if (at < 0 || at + name.Length + 4 > code.Length)
            return null;
        var lengthAt = at + name.Length;
        var oldLength = BitConverter.ToInt32(code, lengthAt);
        var textAt = lengthAt + 4;
        if (oldLength <= 0 || textAt + oldLength > code.Length)
            return null;
        if (!Encoding.ASCII.GetString(code, textAt, oldLength).Contains("void main"))
            return null;

        var text = Encoding.ASCII.GetBytes(shader);
        var patched = new byte[code.Length - oldLength + text.Length];
        code.AsSpan(0, lengthAt).CopyTo(patched);
        BitConverter.TryWriteBytes(patched.AsSpan(lengthAt), text.Length);
        text.CopyTo(patched, textAt);
        code.AsSpan(textAt + oldLength).CopyTo(patched.AsSpan(textAt + text.Length));
        // The device keeps one effect per key, so this one needs a key of its own: one of all its code, so that an effect
        // with two stages replaced differs from one with either alone.
        BitConverter.TryWriteBytes(patched.AsSpan(KeyOffset), KeyOf(patched.AsSpan(KeyOffset + sizeof(int))));
        return patched;
    }

    private static int KeyOf(ReadOnlySpan<byte> text)
    {
        var hash = 2166136261u;
        foreach (var letter in text)
            hash = (hash ^ letter) * 16777619;
        return (int)hash;
    }
}
