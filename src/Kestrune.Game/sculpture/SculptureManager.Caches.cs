namespace Kestrune.Game.Sculpture;

// Unsolved boards and finished sculptures kept by key for their next showing.
public sealed partial class SculptureManager
{
    public const int AnswerCacheLimit = 10;

    /// <summary>Takes a sculpture out of its cache; null when none is kept under the key.</summary>
    public SceneObject? GetStage(CreateStageType type, int key)
    {
        switch (type)
        {
            case CreateStageType.question:
                return sculptureLockPool.Remove(key, out SceneObject? question) ? question : null;
            case CreateStageType.answer:
                if (!sculptureCompletePool.Remove(key, out SceneObject? answer))
                    return null;
                sculptureCompleteList.Remove(answer);
                return answer;
            default:
                return null;
        }
    }

    /// <summary>Keeps a sculpture, hidden under the manager; at most ten finished ones, the oldest going first.</summary>
    public void ReleaseStage(SceneObject sculpture)
    {
        var info = sculpture.GetComponent<SculputreObjectInfo>()!;
        int key = info.GetObjectIndex();
        switch (info.GetSculptureType())
        {
            case CreateStageType.question:
                if (sculptureLockPool.ContainsKey(key))
                    return;
                Keep(sculpture);
                sculptureLockPool[key] = sculpture;
                break;
            case CreateStageType.answer:
                ReleaseAnswerStage(key);
                Keep(sculpture);
                sculptureCompletePool[key] = sculpture;
                sculptureCompleteList.Add(sculpture);
                if (sculptureCompletePool.Count > AnswerCacheLimit)
                {
                    SceneObject oldest = sculptureCompleteList[0];
                    sculptureCompleteList.RemoveAt(0);
                    sculptureCompletePool.Remove(oldest.GetComponent<SculputreObjectInfo>()!.GetObjectIndex());
                    DestroyImmediate(oldest);
                }
                break;
        }
    }

    /// <summary>Destroys the finished sculpture kept under <paramref name="key"/>, if any.</summary>
    public void ReleaseAnswerStage(int key)
    {
        if (!sculptureCompletePool.Remove(key, out SceneObject? cached))
            return;
        sculptureCompleteList.Remove(cached);
        DestroyImmediate(cached);
    }

    public void ClearQuestionSculpture()
    {
        foreach (SceneObject sculpture in sculptureLockPool.Values)
            DestroyImmediate(sculpture);
        sculptureLockPool.Clear();
    }

    void Keep(SceneObject sculpture)
    {
        sculpture.Transform.SetParent(Transform, true);
        sculpture.SetActive(false);
    }
}
