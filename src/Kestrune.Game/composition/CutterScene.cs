using Kestrune.Game.Gameplay;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Composition;

/// <summary>
/// The scene objects of the cutters, stands, effects and sound: the weapon and stand catalogues, the effect
/// manager with the general effect templates, and the sound manager. The pools fill when the start-up calls
/// <see cref="EffectManager.InitEffect"/> after the tables are loaded.
/// </summary>
public static class CutterScene
{
    public static CutterSceneObjects Build()
    {
        var weapons = new SceneObject(nameof(WeaponList)).AddComponent<WeaponList>(w =>
        {
            w.weaponList = CutterTemplates.Create(CutterLooks.All());
            w.weaponImageList = ShopPictures.Of(w.weaponList, ShopPictures.CutterView, CutterTemplates.PoseForPicture);
        });
        var stands = new SceneObject(nameof(StandList)).AddComponent<StandList>(s =>
        {
            s.standList = StandTemplates.All();
            s.standImageList = ShopPictures.Of(s.standList, ShopPictures.StandView);
        });
        var effects = new SceneObject(nameof(EffectManager)).AddComponent<EffectManager>(e => e.EffectList = EffectTemplates.All());
        return new CutterSceneObjects(weapons, stands, effects, SoundScene.Build());
    }
}
