using System.Text.Json.Serialization;
using Kestrune.Engine.Raylib;

namespace Kestrune;

/// <summary>The window file's JSON, made at build time so the game needs no reflection to read it.</summary>
[JsonSerializable(typeof(WindowPlacement))]
internal sealed partial class WindowPlacementJson : JsonSerializerContext;
