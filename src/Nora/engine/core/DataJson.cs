using System.Text.Json;

namespace Nora.Engine;

/// <summary>How the game's own data files are read: hand-written JSON, so trailing commas and comments are allowed.</summary>
public static class DataJson
{
    public static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };
}
