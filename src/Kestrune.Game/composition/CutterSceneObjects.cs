using Kestrune.Game.Gameplay;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Composition;

/// <summary>What <see cref="CutterScene.Build"/> made.</summary>
public sealed record CutterSceneObjects(WeaponList Weapons, StandList Stands, EffectManager Effects, SoundManager Sound);
