namespace Kestrune.Game;

// SCAFFOLD: the popup base, filled by the screens work.
public class UI_Popup : Behaviour
{
    public virtual void Init() { }
    public virtual void ShowToolTip() { }
    public virtual void OnClose() { }
    public virtual void ClosePopup() { }
}
