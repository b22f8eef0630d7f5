using System.Collections;
using System.Globalization;

namespace Kestrune.Game.UI;

/// <summary>Animates a number label to a new value: the midpoint for a moment, then the value.</summary>
public sealed class UINumericChange : Behaviour
{
    const float Step = 0.016666f;
    const float Duration = 0.2f;

    public UIText? textField;
    public RoutineHandle? ShowTotalScore;

    protected override void OnCreated() => TakeField();

    public void SetNumber(int number)
    {
        if (textField == null)
            TakeField();
        if (textField == null)
            return;
        int current = ParseShown(textField.Text);
        if (number == current)
            return;
        StopRoutine(ShowTotalScore);
        ShowTotalScore = null;
        if (SceneObject.ActiveInHierarchy)
            ShowTotalScore = StartRoutine(ShowScore(current, number));
        else
            textField.Text = Format(number);
    }

    public IEnumerator ShowScore(int current, int number)
    {
        float t = 0f;
        string midpoint = Format((int)(current + (number - current) * 0.5f));
        while (true)
        {
            textField!.Text = midpoint;
            t += Step;
            if (t > Duration)
            {
                textField.Text = Format(number);
                yield break;
            }
            yield return Wait.Frame;
        }
    }

    void TakeField()
    {
        textField = SceneObject.GetComponent<UIText>();
        if (textField != null)
            textField.Text = "0";
    }

    /// <summary>The shown number; a label that does not read as one counts as 0.</summary>
    public static int ParseShown(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;

    public static string Format(int number) => NumberTexts.Of(number);
}
