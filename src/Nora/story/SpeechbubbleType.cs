namespace Nora;

/// <summary>The kinds of bubble: three sizes of speech, and the five number marks of a countdown.</summary>
public enum SpeechbubbleType
{
    NONE = 0,
    LONG = 1,
    MIDDLE = 2,
    SHORT = 3,
    ONE = 4,
    TWO = 5,
    THREE = 6,
    FOUR = 7,
    FIVE = 8,
}

/// <summary>One bubble template of the controller: the type it serves and the recipe of its bubble.</summary>
public sealed record SpeechTemplate(SpeechbubbleType type, Nora.Engine.Template template);
