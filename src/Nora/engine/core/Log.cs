using System.Globalization;

namespace Nora.Engine;

/// <summary>The debug log: formatted lines, no levels, to the console, an optional file and a short in-memory tail.</summary>
public sealed class Log : IDisposable
{
    private const int TailLength = 512;
    private readonly Queue<string> _tail = new();
    private readonly Func<int> _frame;
    private StreamWriter? _file;

    public bool ToConsole { get; set; }
    public string? FilePath { get; private set; }

    /// <summary>Raised for every line (without the frame prefix).</summary>
    public event Action<string>? Line;

    public Log(Func<int> frame) => _frame = frame;

    /// <summary>The last lines written, oldest first.</summary>
    public IReadOnlyList<string> Tail
    {
        get
        {
            lock (_tail) return _tail.ToArray();
        }
    }

    public bool Contains(string fragment)
    {
        lock (_tail)
            foreach (var l in _tail)
                if (l.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    public void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            _file?.Dispose();
            _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            FilePath = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write("The log file {0} cannot be written ({1}); logging to the console only", path, e.Message);
        }
    }

    /// <summary>Writes a line; safe from worker threads (a render that meets a bad cache file logs from there).</summary>
    public void Write(string message)
    {
        lock (_tail)
        {
            if (_tail.Count == TailLength) _tail.Dequeue();
            _tail.Enqueue(message);
            var line = $"[{_frame(),6}] {message}";
            if (ToConsole) Console.Error.WriteLine(line);
            _file?.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {line}");
        }
        Line?.Invoke(message);
    }

    public void Write(string format, params object?[] args)
    {
        string text;
        try
        {
            text = string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            text = format + " " + string.Join(", ", args);
        }
        Write(text);
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
