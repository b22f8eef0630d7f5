using System.Globalization;

namespace Kestrune.Game.UI;

/// <summary>
/// Animates a number label to a new value: the midpoint for a moment, then the value. The count runs on the
/// behaviour's own frames, so a change starts no routine.
/// </summary>
public sealed class UINumericChange : Behaviour
{
    /// <summary>
    /// Time is counted in frames, not measured: each pass adds this step, so the value passes 0.2
    /// on the 13th pass, after twelve frame waits.
    /// </summary>
    const float Step = 0.016666f;
    const float Duration = 0.2f;

    public UIText? textField;

    // The count under way: the text it ends on (null when none runs), its steps so far, the frame it began in.
    string? countsTo;
    float counted;
    int startFrame;

    /// <summary>Whether a count is still showing its midpoint.</summary>
    public bool IsCounting => countsTo != null;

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
        countsTo = null;
        if (!SceneObject.ActiveInHierarchy)
        {
            textField.Text = Format(number);
            return;
        }
        textField.Text = Format((int)(current + (number - current) * 0.5f));
        countsTo = Format(number);
        counted = 0f;
        counted += Step;
        startFrame = Time.FrameCount;
    }

    protected override void OnFrame()
    {
        if (countsTo == null || Time.FrameCount == startFrame)
            return;
        counted += Step;
        if (counted <= Duration)
            return;
        textField!.Text = countsTo;
        countsTo = null;
    }

    // A count left off when the label was hidden ends on its value, as a hidden label's change does.
    protected override void OnDisabled()
    {
        if (countsTo == null)
            return;
        textField!.Text = countsTo;
        countsTo = null;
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
