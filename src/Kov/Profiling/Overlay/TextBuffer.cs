using System.Globalization;

namespace Kov.Profiling;

/// <summary>Characters written in place, so that a text can be built every frame without allocating.</summary>
internal sealed class TextBuffer(int capacity)
{
    private char[] chars = new char[capacity];

    public int Length { get; private set; }

    public ReadOnlySpan<char> Span => chars.AsSpan(0, Length);

    public void Clear() => Length = 0;

    public void Append(char value)
    {
        Reserve(1);
        chars[Length++] = value;
    }

    public void Append(ReadOnlySpan<char> text)
    {
        Reserve(text.Length);
        text.CopyTo(chars.AsSpan(Length));
        Length += text.Length;
    }

    public void Append(long value) => Write(value, default);

    /// <param name="format">A .NET number format; empty for the shortest round trip.</param>
    public void Append(double value, ReadOnlySpan<char> format) => Write(value, format);

    private void Write<T>(T value, ReadOnlySpan<char> format)
        where T : ISpanFormattable
    {
        int written;
        while (!value.TryFormat(chars.AsSpan(Length), out written, format, CultureInfo.InvariantCulture))
            Array.Resize(ref chars, chars.Length * 2);
        Length += written;
    }

    private void Reserve(int more)
    {
        if (Length + more > chars.Length)
            Array.Resize(ref chars, Math.Max(chars.Length * 2, Length + more));
    }
}
