namespace Kestrune.Game.Foundation;

/// <summary>One message on the bus; every listener of a dispatch sees the same object.</summary>
public sealed class UIMessage
{
    public UIMessageDefine messageID;
    public int param1;
    public int param2;
    public int param3;
    public int param4;
}
