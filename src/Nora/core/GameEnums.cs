namespace Nora;

/// <summary>The map of the loaded scene. At save level n (1 to 7) the night is fought on map n + 1.</summary>
public enum MapType
{
    MAP_NONE = 0,
    MAP_LOBY = 1,
    MAP_PIERROT = 2,
    MAP_ICE = 3,
    MAP_VENGERS = 4,
    MAP_IDELSUTEIN = 5,
    MAP_GRED = 6,
    MAP_ENVY = 7,
    MAP_ID = 8,
    MAP_ENDING = 9,
}

public enum CharacterName
{
    PLAYER = 0,
    MONSTER_PIERROT = 1,
    NPC_BEAR = 2,
    NPC_FOX = 3,
    NPC_RABBIT = 4,
    NPC_DOCTOR = 5,
    ENERMY_PIERROT = 6,
    ENERMY_BALLONDOG = 7,
    ENERMY_ICEQUEEN = 8,
    ENERMY_KRAMPUS = 9,
    ENERMY_IDELSUTEIN = 10,
    ENERMY_GRID = 11,
    ENERMY_ENVY = 12,
    ENERMY_ID = 13,
}

public enum CharacterState
{
    STATE_IDLE = 0,
    STATE_DAMAGE = 1,
    STATE_MOVE = 2,
    STATE_ATTACK = 3,
    STATE_DIE = 4,
    STATE_SPECIAL = 5,
}

/// <summary>What the heroine's control is doing: player control, item handling, camera glides, loading.</summary>
public enum PlayerState
{
    PLAYER_IDLE = 0,
    PLAYER_MOVE = 1,
    PLAYER_PUTUP = 2,
    PLAYER_PUTDOWN = 3,
    PLAYER_DIE = 4,
    PLAYER_CAMERA_MOVE = 5,
    PLAYER_LOADING = 6,
}

/// <summary>Difficulty; 0 means not chosen yet.</summary>
public enum GRADE
{
    EASY = 1,
    NORMAL = 2,
    NIGHTMARE = 3,
}

/// <summary>The display language. The play record stores it as 1 to 3.</summary>
public enum Country
{
    Korean = 0,
    EngLand = 1,
    Japanese = 2,
}
