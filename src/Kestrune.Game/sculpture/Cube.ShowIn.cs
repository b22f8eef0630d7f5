using System.Collections;
using Kestrune.Game.Foundation;

namespace Kestrune.Game.Sculpture;

// The show-in flight and the delayed colour, kept for animations and controls made in the editor.
public sealed partial class Cube
{
    const float ShowInEase = 0.2f;
    const float ShowInPhaseLimit = 3f;

    /// <summary>Activates the cube, which flies out sideways from where it stands and comes back.</summary>
    public void LoadStage()
    {
        SceneObject.SetActive(true);
        StartRoutine(ShowIn());
    }

    /// <summary>Shows the finish colour after <paramref name="time"/> × 0.1 seconds.</summary>
    public void ShowFinishColor(float time) => StartRoutine(FinishColorLater(time * 0.1f));

    IEnumerator FinishColorLater(float seconds)
    {
        yield return Wait.Seconds(seconds);
        SetFinishColor();
    }

    IEnumerator ShowIn()
    {
        Vector3 initPos = Transform.Position;
        float side = MathF.Sign(initPos.x);
        Vector3 target = initPos + new Vector3(RandomSource.Range(4f * side, 5f * side), RandomSource.Range(1f, 3f), 0f);
        float t = 0f;
        float check = TimeManager.instance.GetScaledGameTime();
        Transform.Position = Vector3.Lerp(Transform.Position, target, ShowInEase);
        yield return Wait.Frame;

        bool returning = false;
        while (true)
        {
            float now = TimeManager.instance.GetScaledGameTime();
            t += now - check;
            check = now;
            if (!returning)
            {
                if (Vector3.Distance(Transform.Position, target) < 0.1f || t > ShowInPhaseLimit)
                {
                    t = 0f;
                    returning = true;
                }
            }
            else if (Vector3.Distance(Transform.Position, initPos) < 0.01f || t > ShowInPhaseLimit)
            {
                Transform.Position = initPos;
                yield break;
            }
            Transform.Position = Vector3.Lerp(Transform.Position, returning ? initPos : target, ShowInEase);
            yield return Wait.Frame;
        }
    }
}
