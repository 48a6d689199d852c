namespace Nora.Engine;

/// <summary>What the game asks of the machine beyond the runtime: open a web page, quit.</summary>
public interface IPlatform
{
    void OpenUrl(string url);
    void Quit();
}

/// <summary>The platform of the headless host and of tests: it records requests instead of acting on them.</summary>
public sealed class RecordingPlatform(Log log) : IPlatform
{
    public List<string> OpenedUrls { get; } = new();
    public bool QuitRequested { get; private set; }

    public void OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        log.Write("OpenUrl {0}", url);
    }

    public void Quit()
    {
        QuitRequested = true;
        log.Write("Quit requested");
    }
}
