using Nora.Engine;

namespace Nora;

/// <summary>The rows of the credit roll, written in the display language when the roll shows and again whenever the
/// language changes while it rolls. <see cref="Rows"/> and <see cref="Lines"/> go together, one text a line.</summary>
public sealed class CreditRoll : Component
{
    public CreditLine[] Lines = [];
    public Text?[] Rows = [];

    private Country? _written;

    protected internal override void OnEnable() => Write();

    protected internal override void Update()
    {
        if (_written != GameManager.Instance.country) Write();
    }

    private void Write()
    {
        var country = GameManager.Instance.country;
        _written = country;
        var face = CountryText.Face(country);
        for (var i = 0; i < Rows.Length && i < Lines.Length; i++)
        {
            if (Rows[i] is not { } row) continue;
            row.Value = Lines[i].In(country);
            row.Language = face;
        }
    }
}
