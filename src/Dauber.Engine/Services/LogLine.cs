using System.Buffers;
using System.Collections.Concurrent;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Dauber.Engine.Services;

/// <summary>
/// A log line written as an interpolated string (<c>Log.Info($"Square reward: {kind} {amount}")</c>): its parts
/// are written into a pooled buffer, numbers in the invariant culture and enum values by their cached names, and
/// nothing at all is done when no sink is installed. Only a sink that wants a string makes one.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLine
{
    private char[]? buffer;
    private int length;

    public LogLine(int literalLength, int formattedCount, out bool enabled)
    {
        enabled = Log.HasSinks;
        buffer = enabled ? ArrayPool<char>.Shared.Rent(Math.Max(128, literalLength + (formattedCount * 16))) : null;
        length = 0;
    }

    /// <summary>The line as written so far.</summary>
    public readonly ReadOnlySpan<char> Text => buffer == null ? default : buffer.AsSpan(0, length);

    public void AppendLiteral(string text) => Append(text);

    public void AppendFormatted(string? text) => Append(text);

    public void AppendFormatted(bool value) => Append(value ? bool.TrueString : bool.FalseString);

    public void AppendFormatted(int value) => AppendNumber(value);

    public void AppendFormatted(long value) => AppendNumber(value);

    public void AppendFormatted(float value) => AppendNumber(value);

    public void AppendFormatted(double value) => AppendNumber(value);

    public void AppendFormatted<T>(T value) => AppendFormatted(value, null);

    public void AppendFormatted<T>(T value, string? format)
    {
        if (buffer == null)
        {
            return;
        }

        if (typeof(T).IsEnum)
        {
            Append(EnumNames<T>.Of(value));
            return;
        }

        if (value is ISpanFormattable)
        {
            int written;
            while (!((ISpanFormattable)value).TryFormat(buffer.AsSpan(length), out written, format, CultureInfo.InvariantCulture))
            {
                Grow(buffer.Length);
            }

            length += written;
            return;
        }

        Append(value is IFormattable formattable ? formattable.ToString(format, CultureInfo.InvariantCulture) : value?.ToString());
    }

    private void AppendNumber<T>(T value)
        where T : struct, ISpanFormattable
    {
        if (buffer == null)
        {
            return;
        }

        int written;
        while (!value.TryFormat(buffer.AsSpan(length), out written, default, CultureInfo.InvariantCulture))
        {
            Grow(buffer.Length);
        }

        length += written;
    }

    /// <summary>Gives the buffer back to its pool; the line is empty after.</summary>
    internal void Release()
    {
        if (buffer != null)
        {
            ArrayPool<char>.Shared.Return(buffer);
            buffer = null;
        }

        length = 0;
    }

    private void Append(string? text)
    {
        if (buffer == null || string.IsNullOrEmpty(text))
        {
            return;
        }

        if (length + text.Length > buffer.Length)
        {
            Grow(text.Length);
        }

        text.AsSpan().CopyTo(buffer.AsSpan(length));
        length += text.Length;
    }

    private void Grow(int atLeast)
    {
        var bigger = ArrayPool<char>.Shared.Rent(Math.Max(buffer!.Length * 2, length + atLeast));
        buffer.AsSpan(0, length).CopyTo(bigger);
        ArrayPool<char>.Shared.Return(buffer);
        buffer = bigger;
    }

    // An enum value's name, made once per value.
    private static class EnumNames<T>
    {
        private static readonly ConcurrentDictionary<long, string> Names = new();

        public static string Of(T value)
        {
            var key = Unsafe.SizeOf<T>() switch
            {
                1 => Unsafe.As<T, byte>(ref value),
                2 => Unsafe.As<T, short>(ref value),
                4 => Unsafe.As<T, int>(ref value),
                _ => Unsafe.As<T, long>(ref value),
            };
            if (Names.TryGetValue(key, out var name))
            {
                return name;
            }

            name = value?.ToString() ?? string.Empty;
            Names.TryAdd(key, name);
            return name;
        }
    }
}
