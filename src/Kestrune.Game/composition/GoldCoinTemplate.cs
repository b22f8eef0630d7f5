namespace Kestrune.Game.Composition;

/// <summary>The coin of the fly-in: a thick gold disc with a raised rim, flipping as it bursts out of a cube.</summary>
public static class GoldCoinTemplate
{
    public const string TemplateName = "GoldCoin";
    const float Radius = 0.28f;

    public static Template Create()
    {
        Mesh mesh = CoinMesh();
        var material = new Material("Coin", Color.White, MaterialLook.Unlit);
        return new Template(TemplateName, parent =>
        {
            var coin = new SceneObject(TemplateName, parent);
            coin.AddComponent<MeshHolder>().Mesh = mesh;
            coin.AddComponent<MeshRenderer>().SharedMaterial = material;
            InterfaceWidgets.Animate(coin, InterfaceClips.CoinBurst());
            return coin;
        });
    }

    static Mesh CoinMesh()
    {
        var shape = new ShapeBuilder();
        shape.Paint("#F0A81E").Ring(Radius * 0.78f, Radius, -0.06f, 0.06f, 28);
        shape.Paint("#FFC93C").Ring(0f, Radius * 0.78f, -0.04f, 0.04f, 28);
        return shape.ToMesh(TemplateName);
    }
}
