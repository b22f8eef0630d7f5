namespace Kestrune.Game.UI;

/// <summary>
/// The play screen's hearts: each one shown whole or played away by its removal clip, hidden once the clip has
/// played. The hearts and their routines are the screen's fields; the routines run on the screen.
/// </summary>
public sealed class HeartRow
{
    readonly UIPlay screen;

    public HeartRow(UIPlay screen)
    {
        this.screen = screen;
    }

    /// <summary>The first <paramref name="amount"/> hearts whole at once, the others going.</summary>
    public void SetAmount(int amount)
    {
        EnsureRoutines();
        for (int i = screen.HeartList.Length - 1; i >= 0; i--)
        {
            screen.StopRoutine(screen.HeartUICo[i]);
            screen.HeartUICo[i] = null;
            if (i < amount)
                Restore(i);
            else
                Remove(i);
        }
    }

    void Restore(int index)
    {
        SceneObject? heart = screen.HeartList[index];
        if (heart == null)
            return;
        UIShow.Set(heart, true);
        var player = heart.GetComponent<AnimationPlayer>();
        if (player?.GetState(UIPlay.HeartRemoveClip) is not { } state)
            return;
        // Played backwards the clip starts from its end (the heart gone); its time goes to 0 after the play, so the
        // heart stands in the clip's starting pose at once instead of collapsing and growing back.
        state.Speed = -1f;
        player.Play(UIPlay.HeartRemoveClip);
        state.Time = 0f;
    }

    /// <summary>Heart <paramref name="index"/> plays its removal and is hidden after it (at once on a hidden screen).</summary>
    public void Remove(int index)
    {
        EnsureRoutines();
        if (index < 0 || index >= screen.HeartList.Length || screen.HeartList[index] is not { } heart)
            return;
        var player = heart.GetComponent<AnimationPlayer>();
        if (player?.GetState(UIPlay.HeartRemoveClip) is { } state)
        {
            state.Speed = 1f;
            player.Play(UIPlay.HeartRemoveClip);
        }
        screen.StopRoutine(screen.HeartUICo[index]);
        screen.HeartUICo[index] = screen.SceneObject.ActiveInHierarchy
            ? screen.StartRoutine(screen.ShowWait(UIShow.ClipLength(heart, UIPlay.HeartRemoveClip), () => UIShow.Set(heart, false)))
            : null;
        if (screen.HeartUICo[index] == null)
            UIShow.Set(heart, false);
    }

    void EnsureRoutines()
    {
        if (screen.HeartUICo.Length != screen.HeartList.Length)
            screen.HeartUICo = new RoutineHandle?[screen.HeartList.Length];
    }
}
