namespace Kestrune.Game.Sculpture;

/// <summary>Groups cubes by material and merges each group into one chunk.</summary>
public sealed class MeshCombiner
{
    public List<MeshCombineList> combineList = new();

    /// <summary>
    /// One chunk per material under <paramref name="parent"/>, in the order the materials first appear;
    /// <paramref name="groupSize"/> has no effect: a group is never split.
    /// </summary>
    public void Combine(List<StageCubeInfo> meshList, Transform parent, Matrix4x4 parentTransform, int groupSize)
    {
        var materials = new List<Material?>();
        var groups = new List<List<StageCubeInfo>>();
        for (int i = 0; i < meshList.Count; i++)
        {
            StageCubeInfo info = meshList[i];
            info.renderer.Enabled = true;
            Material? material = info.renderer.SharedMaterial;
            int group = materials.IndexOf(material);
            if (group < 0)
            {
                group = materials.Count;
                materials.Add(material);
                groups.Add(new List<StageCubeInfo>());
            }
            groups[group].Add(info);
        }
        for (int g = 0; g < groups.Count; g++)
        {
            var chunk = new MeshCombineList();
            chunk.Combine(groups[g], materials[g], parent, parentTransform);
            combineList.Add(chunk);
        }
    }
}
