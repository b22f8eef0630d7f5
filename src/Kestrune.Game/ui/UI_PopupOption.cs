namespace Kestrune.Game.UI;

/// <summary>The options popup; its controls are laid out but nothing in the game reads them yet.</summary>
public sealed class UI_PopupOption : UI_Popup
{
    public SceneObject? rotationOption;
    public SceneObject? soundOption;
    public SceneObject? languageOption;
    public SceneObject? accountOption;
    public SceneObject? saveLoadOption;

    public override void Init()
    {
    }

    public void RefreshItem()
    {
    }

    public void Open()
    {
    }
}
