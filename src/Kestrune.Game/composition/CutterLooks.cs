/*
 * Supplies the data that sets one cutter apart from another, as a new list of new looks on each
 * call to All. Nothing is drawn or loaded here: Body, Spinner and the glow entries are method
 * references, which CutterParts runs to build meshes, just as it turns the spin and smash numbers
 * into clips and the sound paths into audio. CutterScene.Build hands the list to
 * CutterTemplates.Create. Chisel and Drill shapes are drawn upright, so their SpinAxisEuler of -90
 * about x must change together with the Upright call in their CutterSpinners methods.
 */
namespace Kestrune.Game.Composition;

/// <summary>The eight shipped cutters, weapon numbers 1 to 8 of the weapon table, each a silhouette of its own.</summary>
public static class CutterLooks
{
    /// <summary>
    /// Resource paths that CutterParts loads through Resources.LoadAudio. A path that loads nothing
    /// only logs a warning and is left out, so a mistyped one leaves its cutters with fewer sounds
    /// instead of stopping the start-up. Each look lists three different cuts out of these four.
    /// </summary>
    const string Cut1 = "Sound/Cut_01";
    const string Cut2 = "Sound/Cut_02";
    const string Cut3 = "Sound/Cut_03";
    const string Cut4 = "Sound/Cut_04";

    /// <summary>
    /// Looks in weapon-number order. Most cut a square 0.2 wide; the drill's bit and the laser's beam cut finer. The
    /// cut variants differ in pitch: light blades take the high ones, heavy ones the low. Wide bodies get longer
    /// trails, so the ribbon still shows beyond the body.
    /// </summary>
    public static List<CutterLook> All() =>
    [
        new()
        {
            // Values left out fall back to CutterLook's defaults: here a contact 0.2 wide, a spin
            // axis along z and -1 turn per period. With SpinPeriod 0.2 the spin clip runs from 0
            // to -360 degrees in 0.2 seconds, five turns a second. The smash of 0.22 seconds tilts
            // the body to -10 degrees at 0.066, swings it back to 2.5 at 0.143 and ends at 0,
            // while its height dips to 0.94 and its width swells to 1.06.
            WeaponNo = 1, Name = "Disc Saw",
            Body = CutterBodies.DiscSaw, Spinner = CutterSpinners.DiscSaw,
            SpinPeriod = 0.2f,
            TrailStart = Color.FromHex("#19C9BC"), TrailEnd = Color.FromHex("#2EC4B6").WithAlpha(0f), TrailSeconds = 0.5f,
            Smash = new CutterSmash(-10f, new Vector3(0f, 0.04f, 0.12f), 0.06f, 0.22f),
            HitEffect = "Hit_Sparks", HitSounds = [Cut1, Cut2, Cut3],
        },
        new()
        {
            WeaponNo = 2, Name = "Chisel",
            Body = CutterBodies.Chisel, Spinner = CutterSpinners.Chisel,
            SpinAxisEuler = new Vector3(-90f, 0f, 0f), SpinPeriod = 0.3f, SpinTurns = 1f,
            TrailStart = Color.FromHex("#FF9F5A"), TrailEnd = Color.FromHex("#E07A5F").WithAlpha(0f),
            Smash = new CutterSmash(0f, new Vector3(0f, -0.12f, 0.05f), 0.1f, 0.2f),
            HitEffect = "Hit_Chips", HitSounds = [Cut2, Cut3, Cut4],
        },
        new()
        {
            WeaponNo = 3, Name = "Drill",
            Body = CutterBodies.Drill, Spinner = CutterSpinners.Drill, ContactWidth = 0.18f,
            SpinAxisEuler = new Vector3(-90f, 0f, 0f), SpinPeriod = 0.16f,
            TrailStart = Color.FromHex("#FFC300"), TrailEnd = Color.FromHex("#4D96FF").WithAlpha(0f),
            Smash = new CutterSmash(4f, new Vector3(0f, -0.1f, 0.08f), 0.04f, 0.18f),
            HitEffect = "Hit_Swirl", HitSounds = [Cut1, Cut4, Cut2],
        },
        new()
        {
            WeaponNo = 4, Name = "Laser Pen",
            Body = CutterBodies.LaserPen, BodyGlow = CutterBodies.LaserBeam, ContactWidth = 0.16f,
            Spinner = CutterSpinners.LaserRing, SpinnerGlow = CutterSpinners.LaserGem,
            SpinPeriod = 0.5f, SpinTurns = 1f,
            TrailStart = Color.FromHex("#FF3D9A"), TrailEnd = Color.FromHex("#FF2E63").WithAlpha(0f), TrailSeconds = 0.4f,
            Smash = new CutterSmash(6f, new Vector3(0.06f, 0.08f, -0.05f), 0f, 0.2f),
            HitEffect = "Hit_Beam", HitSounds = [Cut3, Cut2, Cut1],
        },
        new()
        {
            WeaponNo = 5, Name = "Hammer Blade",
            Body = CutterBodies.HammerBlade, Spinner = CutterSpinners.HammerBlade,
            SpinPeriod = 0.28f,
            TrailStart = Color.FromHex("#FF5A5F"), TrailEnd = Color.FromHex("#E63946").WithAlpha(0f), TrailSeconds = 0.5f,
            Smash = new CutterSmash(-18f, new Vector3(0f, -0.08f, 0.15f), 0.08f, 0.28f),
            HitEffect = "Hit_Thud", HitSounds = [Cut4, Cut1, Cut2],
        },
        new()
        {
            WeaponNo = 6, Name = "Star Blade",
            Body = CutterBodies.StarBlade, Spinner = CutterSpinners.StarBlade,
            SpinPeriod = 0.22f, SpinTurns = 1f,
            TrailStart = Color.FromHex("#FFB000"), TrailEnd = Color.FromHex("#FF9F1C").WithAlpha(0f),
            Smash = new CutterSmash(0f, new Vector3(0f, 0f, 0.1f), 0.15f, 0.22f),
            HitEffect = "Hit_Stars", HitSounds = [Cut3, Cut1, Cut2],
        },
        new()
        {
            WeaponNo = 7, Name = "Twin Fan",
            Body = CutterBodies.TwinFan, Spinner = CutterSpinners.TwinFan,
            SpinPeriod = 0.18f, SpinTurns = 1f,
            TrailStart = Color.FromHex("#00C98D"), TrailEnd = Color.FromHex("#06D6A0").WithAlpha(0f),
            Smash = new CutterSmash(8f, new Vector3(0f, 0f, 0.1f), 0.05f, 0.2f),
            HitEffect = "Hit_Gust", HitSounds = [Cut2, Cut3, Cut4],
        },
        new()
        {
            WeaponNo = 8, Name = "Comet Cutter",
            Body = CutterBodies.Comet, Spinner = CutterSpinners.Comet,
            SpinAxisEuler = new Vector3(20f, 25f, 0f), SpinPeriod = 0.35f,
            TrailStart = Color.FromHex("#FF9F1C"), TrailEnd = Color.FromHex("#9B5DE5").WithAlpha(0f), TrailSeconds = 0.55f,
            Smash = new CutterSmash(12f, new Vector3(0.05f, 0.05f, 0.1f), 0.1f, 0.26f),
            HitEffect = "Hit_Comet", HitSounds = [Cut4, Cut3, Cut1],
        },
    ];
}
