using System.Collections;

namespace Kestrune.Game;

// SCAFFOLD: signatures only, filled by the gameplay work; no body may remain throwing at merge.
public sealed partial class GamePlayManager : ComponentSingleton<GamePlayManager>, IStagePlayController, IBladeContactReceiver
{
    public Camera? GetCamera => null;
    public int GetCurrentStageNo() => default;
    public bool IsTutorialMode() => default;
    public void ChangeWeapon() { }
    public void ChangeStand() { }
    public void SetShowWeapon(bool enable) { }
    public void SetCutterPlayPosition(Vector3 pos) { }
    public Vector3 GetCutterPos() => Vector3.Zero;
    public void UpdateCutterPos(Vector3 screenPos) { }
    public void SetCutterBoundary() { }
    public void SetCutterSnapInfo(Vector4 size) { }
    public void SetTestCameraMode(int mode) { }

    public void RemoveCube(SceneObject cube) { }
    public void RemoveCubeFail() { }
    public void OnCutting(bool useBrokenSound) { }
    public void BrokenSuccess() { }
    public void SetGoldGetInfo() { }
    public void CheckGoldGet(Vector3 startPos) { }

    public void InitLoadStage() { }
    public void OnMessage(UIMessage message) { }
    public void LoadStage(bool showStage) { }
    public bool IsStartEnable() => default;
    public void StartGameReady() { }
    public void StartGame() { }
    public void ReadyGamePlay() { }
    public void GamePlayNextReady() { }
    public void ClearStage() { }
    public void ClearFeverStage() { }
    public void ContinueFever() { }
    public void ShowResult() { }
    public void GameFail(bool canContinue) { }
    public void GameEnd() { }
    public void ContinueGame() { }
    public void SkipStageAds() { }
    public void RestartGame() { }
    public void NextStage() { }
    public void ReadyNextStage() { }
    public void StartNextStage() { }
    public void StartFeverStage() { }
    public void EndGame() { }
    public void NextLoadStage() { }
    public void SetUserEditMode(bool show) { }
    public void SetStartEditMode(bool start) { }
    public void LoadUserEditStage(UserBitmapInfo info) { }

    public void PlayLobbyCameraAnim() { }
    public void StopPlayLobbyCameraAnim() { }
    public void RestartPlayLobbyCameraAnim() { }
    public void MovePlayCamera() { }

    public void TutorialReadySculpt(int step) { }
    public void TutorialWaitBlockSculpt(bool buttonDown, Action callback) { }
    public void TutorialFinish() { }

    public IEnumerator ShowWait(float time, Action callback) { yield break; }
}
