using Kestrune.Game.Gameplay;

namespace Kestrune.Game.Composition;

/// <summary>What <see cref="CutterScene.Build"/> made.</summary>
public sealed record CutterSceneObjects(WeaponList Weapons, StandList Stands, EffectManager Effects, SoundManager Sound);
