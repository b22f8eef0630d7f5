/*
 * Fills a reward line with a gold amount, written the same way in every culture, and leaves the
 * gold icon as the one shown, with the candy icon and new mark hidden.
 */
using System.Globalization;

namespace Kestrune.Game.UI;

/// <summary>One reward line of a result: an icon and an amount.</summary>
public sealed class UI_ResultItem : Behaviour
{
    public UIImage? IconCandy;
    public SceneObject? IconGold;
    public UIText? AmountText;
    public SceneObject? IsNew;

    public void SetGold(int amount)
    {
        if (AmountText != null)
            AmountText.Text = amount.ToString(CultureInfo.InvariantCulture);
        UIShow.Set(IsNew, false);
        UIShow.Set(IconGold, true);
        UIShow.Set(IconCandy?.SceneObject, false);
    }

    public void SetCandy(int canyNo, bool isNew)
    {
    }
}
