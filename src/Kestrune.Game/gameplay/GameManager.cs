namespace Kestrune.Game;

// SCAFFOLD: signatures only, filled by the gameplay work.
public sealed class GameManager : ComponentSingleton<GameManager>
{
    public bool IsGamePause => false;
    public void SetGamePause(bool pause) { }
    public bool ClearedStage { get; set; }
    public void FinishInitLoading() { }
    public void StartGame() { }
    public void EndGame() { }
    public void SetWeaponViewMode(bool show) { }
    public void ReserveNotificationMessage() { }
}
