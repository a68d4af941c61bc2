using System.Globalization;
using System.Text;
using Dauber.Engine.Services;

namespace Dauber.Desktop;

/// <summary>
/// Writes the game's log to <c>dauber.log</c> in the data folder: one timestamped line per message with its
/// level, flushed at once so a crash keeps everything up to it. A log grown past a few megabytes is moved
/// aside to <c>dauber.log.old</c> when the game starts.
/// </summary>
internal sealed class FileLogSink : IDisposable
{
    public const string FileName = "dauber.log";
    private const long RollOverBytes = 4L * 1024 * 1024;

    private readonly object gate = new();
    private StreamWriter? writer;

    private FileLogSink(StreamWriter writer, string path)
    {
        this.writer = writer;
        FilePath = path;
    }

    public string FilePath { get; }

    /// <summary>Opens (appending) the log in the folder, or null with the reason.</summary>
    public static FileLogSink? Open(string folder, out string? error)
    {
        error = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            var info = new FileInfo(path);
            if (info.Exists && info.Length > RollOverBytes)
            {
                File.Move(path, path + ".old", overwrite: true);
            }

            var options = new FileStreamOptions
            {
                Mode = FileMode.Append,
                Access = FileAccess.Write,
                Share = FileShare.ReadWrite,
            };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            }

            var stream = new FileStream(path, options);
            var writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
            return new FileLogSink(writer, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>One line: the time, the level and the message (written from the span it comes in: nothing is allocated).</summary>
    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        Span<char> stamp = stackalloc char[32];
        lock (gate)
        {
            if (writer == null)
            {
                return;
            }

            try
            {
                if (Clock.Now.TryFormat(stamp, out var length, "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture))
                {
                    writer.Write(stamp[..length]);
                }

                writer.Write(level switch
                {
                    LogLevel.Warning => " [WARN]  ",
                    LogLevel.Error => " [ERROR] ",
                    _ => " [INFO]  ",
                });
                writer.WriteLine(message);
            }
            catch (IOException)
            {
                // A full disk must not stop the game; the line is lost.
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }
}
