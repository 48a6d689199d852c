using System.Text.Json;
using Nora.Engine;

namespace Nora;

/// <summary>
/// The advert layer's one setting, read from NoraAdSettings.json in the data folder when the layer is made:
/// <c>{ "failToLoad": true }</c> makes every advert fail to load, to try what the player meets without one.
/// No file (the usual case) means adverts load.
/// </summary>
public static class AdSettings
{
    public const string FileName = "/NoraAdSettings.json";

    public static bool FailToLoad(Storage storage, Log log)
    {
        if (storage.ReadText(FileName) is not { } text) return false;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("failToLoad", out var v)
                && v.ValueKind is JsonValueKind.True or JsonValueKind.False)
                return v.GetBoolean();
        }
        catch (JsonException)
        {
        }
        log.Write("The ad settings {0} are not {{ \"failToLoad\": true or false }}; adverts load", storage.PathOf(FileName));
        return false;
    }
}
