using Kestrune.Game.Gameplay;

namespace Kestrune.ContentBuilder;

/// <summary>One cutter row as authored.</summary>
public sealed record WeaponSource(int WeaponNo, string Name, int Price, bool IsDefault, string Effect);
