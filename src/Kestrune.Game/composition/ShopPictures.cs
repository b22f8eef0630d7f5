using Kestrune.Game.Gameplay;

namespace Kestrune.Game.Composition;

/// <summary>The shop's pictures of cutters and stands, drawn from their templates so they always match the models.</summary>
public static class ShopPictures
{
    public const int Size = 192;
    const int PictureWorkers = 2;

    /// <summary>A cutter turned a little toward the viewer and tipped from above, so its depth shows.</summary>
    public static readonly PictureView CutterView = new(new Vector3(18f, -28f, 0f), 0.06f);

    /// <summary>A stand seen well from above, so its top and its trim show and not only a thin front edge.</summary>
    public static readonly PictureView StandView = new(new Vector3(38f, -24f, 0f), 0.05f);

    /// <param name="pose">Readies each model for its picture before it is drawn, when given.</param>
    public static List<UISprite> Of(List<Template> templates, PictureView view, Action<SceneObject>? pose = null)
    {
        var sketches = new ModelPicture.Sketch[templates.Count];
        for (int i = 0; i < templates.Count; i++)
        {
            sketches[i] = TemplatePeek.Read(templates[i], model =>
            {
                pose?.Invoke(model);
                return ModelPicture.Read(model, view);
            });
        }
        // One scratch for every picture: drawn side by side on workers, a scratch each and the workers' own memory
        // raised the process's peak for good (about 10 MB a worker) to save a few tens of milliseconds at the start.
        var pixels = new Color32[sketches.Length][];
        var scratch = new PictureScratch();
        for (int i = 0; i < sketches.Length; i++)
            pixels[i] = ModelPicture.Rasterize(sketches[i], Size, view, scratch);
        var pictures = new List<UISprite>(templates.Count);
        for (int i = 0; i < sketches.Length; i++)
            pictures.Add(new UISprite(ModelPicture.ToTexture(pixels[i], Size, sketches[i].Name)));
        return pictures;
    }
}
