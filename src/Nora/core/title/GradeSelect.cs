using Nora.Engine;

namespace Nora;

/// <summary>The grade panel of the title. Choosing a grade there starts the story in the house.</summary>
public sealed class GradeSelect : Component
{
    public Text? Name;
    /// <summary>The labels of the Easy, Normal and Nightmare buttons, written in the display language whenever the panel shows.</summary>
    public Text?[] Labels = [];

    public void SetEasy() => Choose(GRADE.EASY);
    public void SetNormal() => Choose(GRADE.NORMAL);
    public void SetNightmare() => Choose(GRADE.NIGHTMARE);

    /// <summary>The title by the record's language; for Japanese (or none) the scene's own text stays.</summary>
    protected internal override void Start()
    {
        if (Name == null) return;
        switch (PlayInformation.Instance.Language)
        {
            case 1:
                Name.Value = "난이도 선택";
                Name.Language = TextLanguage.Korean;
                break;
            case 2:
                Name.Value = "Select Difficult";
                Name.Language = TextLanguage.English;
                break;
        }
    }

    protected internal override void OnEnable()
    {
        var country = GameManager.Instance.country;
        if (Labels.Length > 0) CountryText.Write(Labels[0], country, "쉬움", "Easy", "やさしい");
        if (Labels.Length > 1) CountryText.Write(Labels[1], country, "보통", "Normal", "ふつう");
        if (Labels.Length > 2) CountryText.Write(Labels[2], country, "악몽", "Nightmare", "悪夢");
    }

    /// <summary>Back from the panel, nothing chosen: on the title to the language panel, during play to the pause panel.</summary>
    public void Back()
    {
        if (GameManager.Instance.map != MapType.MAP_NONE) UiControl.Instance.OpenPause();
        else TitleManager.Instance.LanguageSelect?.Owner.SetActive(true);
        Owner.SetActive(false);
    }

    /// <summary>The grade is saved at once; on the title it starts the story (the morning of the saved day, or the night).</summary>
    private void Choose(GRADE grade)
    {
        var gm = GameManager.Instance;
        var info = PlayInformation.Instance;
        gm.grade = grade;
        SaveLoadControl.Instance.LoadEventData();
        if (gm.map != MapType.MAP_NONE) UiControl.Instance.OpenPause();
        else
        {
            info.Grade = (int)grade;
            var title = TitleManager.Instance;
            title.click = true;
            gm.GOLoby(info.midnight == 1);
        }
        Owner.SetActive(false);
        info.Grade = (int)grade;
        SaveLoadControl.Instance.Save();
    }
}
