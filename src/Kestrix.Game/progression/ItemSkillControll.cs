using Kestrix.Platform;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>One row of the skill list: icon, name and level bar; a press shows the skill in the detail panel.</summary>
public sealed class ItemSkillControll : Component
{
    public SkillDb? SkillDB;
    public int IdMC;
    public Image? ImageSkill, Process;
    public Label? NameSkill, ProcessText;
    public ItemSkillShow? Panel;

    protected override void Start() => ReLoad();

    public void ReLoad()
    {
        if (SkillDB == null) return;
        if (ImageSkill != null) ImageSkill.Sprite = SkillIcons.For(SkillDB.IdSkill);
        if (NameSkill != null) NameSkill.Text = SkillDB.NameSkill ?? "";
        if (Process != null) Process.FillAmount = SkillDB.UpMax > 0 ? (float)SkillDB.UpLevel / SkillDB.UpMax : 0;
        if (ProcessText != null) ProcessText.Text = "+" + ScreenKit.Number(SkillDB.UpLevel) + "/" + ScreenKit.Number(SkillDB.UpMax);
    }

    public void Show_OnClick()
    {
        if (SkillDB == null || Panel == null) return;
        Panel.IdSkill = SkillDB.IdSkill;
        Panel.Load();
    }
}
