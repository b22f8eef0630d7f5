namespace Kestrune.Game;

/// <summary>What <see cref="CutterScene.Build"/> made.</summary>
public sealed record CutterSceneObjects(WeaponList Weapons, StandList Stands, EffectManager Effects, SoundManager Sound);
