namespace Kestrune.Game.Gameplay;

/// <summary>
/// The screens as the application controller drives them: set up once the data is in, the damaged-data cover,
/// the tutorial's first screen and the way back from play. The interface manager implements it; the scene hands
/// it to <see cref="GameManager.screens"/>.
/// </summary>
public interface IGameScreens
{
    void InitUI();

    void ShowDamagedData();

    void SetTutorialMain();

    void EndPlay();
}
