namespace Nora.Scenes.Ending;

/// <summary>The rigs of the ending's figures (the child Nela's borrows the pictures of her own rig).</summary>
public static class EndingRigs
{
    private const string Folder = "art/puppets/ending/";
    public const string Nela = Folder + "nela.json";
    public const string Hunter = Folder + "hunter.json";
    public const string Family = Folder + "family.json";
    public const string Seris = Folder + "seris.json";
    public const string Momo = Folder + "momo.json";
    public const string Flower = Folder + "camellia.json";

    public static readonly string[] All = [Nela, Hunter, Family, Seris, Momo, Flower];
}
