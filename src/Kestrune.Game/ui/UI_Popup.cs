namespace Kestrune.Game.UI;

/// <summary>The base of every popup: its close button asks the manager to close it, and the manager calls <see cref="ClosePopup"/> when it does.</summary>
public class UI_Popup : Behaviour
{
    public virtual void Init()
    {
    }

    public virtual void ShowToolTip()
    {
    }

    public virtual void OnClose() => UIManager.instance.ClosePopup(SceneObject);

    /// <summary>Called by the manager whenever this popup is closed.</summary>
    public virtual void ClosePopup()
    {
    }
}
