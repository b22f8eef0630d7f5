using Kestrune.Game.Data;
using Kestrune.Game.Gameplay;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Tests.EndToEnd;

/// <summary>
/// What the scene holds at one moment: every object (inactive ones too), those outside the two pool owners (the
/// sculpture manager keeps the cubes and cached sculptures, the effect manager the effects), the cubes, the pools'
/// sizes and the managed memory still reachable. What the lobby shows (the stage, to play or finished, the cutter, the stand) sets how many objects it needs.
/// </summary>
internal readonly record struct SceneCensus(int StageShown, int StoredStage, int Cutter, int Stand, int Objects, int Loose, int Cubes, int PooledCubes, int PooledEffects, int PooledHitEffects, int LargestHitPool, long ManagedBytes)
{
    /// <summary>Counts now; a full collection first, so the managed figure is what is still reachable.</summary>
    public static SceneCensus Take()
    {
        int objects = 0, loose = 0;
        for (int i = 0; i < Scene.RootCount; i++)
        {
            Transform root = Scene.GetRoot(i).Transform;
            int here = CountUnder(root);
            objects += here;
            if (root.SceneObject.GetComponent<SculptureManager>() == null && root.SceneObject.GetComponent<EffectManager>() == null)
                loose += here;
        }
        var cubes = new List<Cube>();
        Scene.FindAll(cubes, includeInactive: true);
        EffectManager effects = EffectManager.instance;
        return new SceneCensus(
            GamePlayManager.instance.GetCurrentStageNo(),
            UserDataManager.instance.GetStageNo(),
            UserDataManager.instance.GetSelectWeaponNo(),
            UserDataManager.instance.GetSelectStandNo(),
            objects,
            loose,
            cubes.Count,
            SculptureManager.instance.cubePool.Count,
            effects.EffectPool.Values.Sum(p => p.Count),
            effects.WeaponHitEffectPool.Values.Sum(p => p.Count),
            effects.WeaponHitEffectPool.Values.Max(p => p.Count),
            GC.GetTotalMemory(forceFullCollection: true));
    }

    static int CountUnder(Transform parent)
    {
        int count = 1;
        for (int i = 0; i < parent.ChildCount; i++)
            count += CountUnder(parent.GetChild(i));
        return count;
    }

    public override string ToString() =>
        $"stage {StageShown} shown ({(StoredStage > StageShown ? "finished" : "to play")}) with cutter {Cutter} and stand {Stand}, objects {Objects} ({Loose} outside the pools), cubes {Cubes} (pooled {PooledCubes}), "
        + $"effects pooled {PooledEffects}, hit effects pooled {PooledHitEffects} (at most {LargestHitPool} for one cutter), managed {ManagedBytes / 1024 / 1024} MB";
}
