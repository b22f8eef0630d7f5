namespace Kestrune.Game.Foundation;

/// <summary>The kinds of message the screens and play exchange on the bus.</summary>
public enum UIMessageDefine
{
    InitSelectStage = 0,
    SelectStage = 1,
    UIStageClearEffect = 2,
    BuyWeaponComplete = 3,
    SetUICurrentStage = 4,
    SetUIScrollStage = 5,
    RefreshUISculptureImage = 6,
}
