using System.Numerics;
using Raylib_cs;

namespace CakeRun.App.Render;

/// <summary>One opaque batch of a drawn frame, copied out for the render benchmark's raylib-only loop.</summary>
internal sealed record PlainBatch(Mesh Gpu, Texture2D Texture, Color Color, Vector3 Emission, bool Lit, Matrix4x4[] Transforms);
