namespace Nora;

/// <summary>What the action button would do with the house object the stick's probe found.</summary>
public enum SettingClick
{
    Setting_None = 0,
    Setting_Bed = 1,
    Setting_MomBed = 2,
    Setting_Npc = 3,
}

/// <summary>The doll the heroine carries on the last night's map.</summary>
public enum GetDollSet
{
    Doll_None = 0,
    Doll_S1 = 1,
    Doll_S2 = 2,
    Doll_S3 = 3,
    Doll_S4 = 4,
    Doll_S5 = 5,
    Doll_S6 = 6,
}
