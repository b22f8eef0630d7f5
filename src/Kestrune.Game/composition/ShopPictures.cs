using Kestrune.Game.Gameplay;

namespace Kestrune.Game.Composition;

/// <summary>The shop's pictures of cutters and stands, drawn from their templates so they always match the models.</summary>
public static class ShopPictures
{
    public const int Size = 192;

    /// <summary>A cutter turned a little toward the viewer and tipped from above, so its depth shows.</summary>
    public static readonly PictureView CutterView = new(new Vector3(18f, -28f, 0f), 0.06f);

    /// <summary>A stand seen well from above, so its top and its trim show and not only a thin front edge.</summary>
    public static readonly PictureView StandView = new(new Vector3(38f, -24f, 0f), 0.05f);

    /// <param name="pose">Readies each model for its picture before it is drawn, when given.</param>
    public static List<UISprite> Of(List<Template> templates, PictureView view, Action<SceneObject>? pose = null)
    {
        // One scratch for every picture: a fresh pair of buffers each (about 3 MB) raised the process's peak for good.
        var scratch = new PictureScratch();
        var pictures = new List<UISprite>(templates.Count);
        foreach (var template in templates)
        {
            pictures.Add(new UISprite(TemplatePeek.Read(template, model =>
            {
                pose?.Invoke(model);
                return ModelPicture.Draw(model, Size, view, scratch);
            })));
        }
        return pictures;
    }
}
