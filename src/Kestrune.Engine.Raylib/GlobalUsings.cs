// Raylib's own names (Mesh, Material, Color, the Raylib class) clash with the engine's and with this
// namespace, so its types are reached through these aliases.
global using Raylib_cs;
global using NumericsMatrix = System.Numerics.Matrix4x4;
global using Rl = Raylib_cs.Raylib;
global using RlColor = Raylib_cs.Color;
global using RlMaterial = Raylib_cs.Material;
global using RlMesh = Raylib_cs.Mesh;
