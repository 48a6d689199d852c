namespace Nora.Engine;

/// <summary>The languages the game's texts come in; each picks the font face it is drawn with.</summary>
public enum TextLanguage { Korean, English, Japanese }
