namespace Nora;

/// <summary>The ten scenes of the game by name, and the map each one sets.</summary>
public static class SceneNames
{
    public const string Title = "TitleScene";
    public const string Loby = "Loby_Scene";
    public const string Pierrot = "PierrotMap";
    public const string Ice = "IceMap";
    public const string Vengers = "VengersMap";
    public const string Idelsutein = "Idelsutein";
    public const string Gred = "gred";
    public const string Envy = "Envy";
    public const string Id = "Id";
    public const string Ending = "Endding";

    /// <summary>The seven boss maps, night 1 to night 7.</summary>
    public static readonly string[] BossMaps = [Pierrot, Ice, Vengers, Idelsutein, Gred, Envy, Id];

    public static readonly string[] All = [Title, Loby, Pierrot, Ice, Vengers, Idelsutein, Gred, Envy, Id, Ending];

    public static MapType? MapOf(string scene) => scene switch
    {
        Title => MapType.MAP_NONE,
        Loby => MapType.MAP_LOBY,
        Pierrot => MapType.MAP_PIERROT,
        Ice => MapType.MAP_ICE,
        Vengers => MapType.MAP_VENGERS,
        Idelsutein => MapType.MAP_IDELSUTEIN,
        Gred => MapType.MAP_GRED,
        Envy => MapType.MAP_ENVY,
        Id => MapType.MAP_ID,
        Ending => MapType.MAP_ENDING,
        _ => null,
    };

    /// <summary>The boss map of night 1 to 7 (the save level), else null.</summary>
    public static string? BossMapOfNight(int night) => night is >= 1 and <= 7 ? BossMaps[night - 1] : null;
}
