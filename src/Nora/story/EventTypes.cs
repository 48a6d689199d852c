namespace Nora;

/// <summary>How a story event is presented.</summary>
public enum EventControlType
{
    EVENT_TALK = 0,
    EVENT_IMAGE_VIEW = 1,
    EVENT_START_VIEW = 2,
    EVENT_EXPLAIN_MONSTER = 3,
    EVENT_TUTORIAL = 4,
    EVENT_WAKEUP_TALK = 5,
    EVENT_SPEICIALIMAGE_VIEW = 6,
    EVENT_MOVE_PLAYER = 7,
}

/// <summary>What happens when a story event ends.</summary>
public enum EventActiveType
{
    Event_None = 0,
    Event_Loby_Player_Appear = 1,
    Character_Appear = 2,
    CanSleep = 3,
    Disable = 4,
    EventActive = 5,
    Event_Battle_Player_Appear = 6,
    Event_Start_Battle = 7,
    Event_Victory = 8,
    Event_Lose = 9,
    Event_Prepare_Hallway_Event = 10,
    Event_View_Shelf = 11,
    Event_Mom_Sleep = 12,
    Event_GradationEffect = 13,
    Event_Ending = 14,
    Event_Credit = 15,
}

/// <summary>The expression of a line of talk (which portrait shows).</summary>
public enum Face
{
    Face_Basic = 0,
    Face_Smile = 1,
    Face_Sad = 2,
    Face_Live = 3,
    Face_Hunter = 4,
}
