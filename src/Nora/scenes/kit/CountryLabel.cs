using Nora.Engine;

namespace Nora.Scenes;

/// <summary>A fixed label of a panel (a title, a dialog's yes and no), written in the display language each time the
/// panel shows, since the language may have changed since it last did.</summary>
public sealed class CountryLabel : Component
{
    public string Korean = "", English = "", Japanese = "";

    protected internal override void OnEnable() =>
        CountryText.Write(GetComponent<Text>(), GameManager.Instance.country, Korean, English, Japanese);
}
