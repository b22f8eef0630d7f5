namespace Kestrune.Engine.Raylib.Tests;

/// <summary>Engine matrices as raylib's native code reads them.</summary>
public sealed class EngineMatrixTests
{
    [Fact]
    public void NativeTransformOfAConvertedMatrixMatchesTheEngine()
    {
        // Distinct entries everywhere, so a transposed or shuffled copy would show.
        Matrix4x4 model = Matrix4x4.TRS(new Vector3(3f, -2f, 7f), Quaternion.Euler(20f, -35f, 50f), new Vector3(1.5f, 0.5f, 2f));
        var points = new[] { Vector3.Zero, new Vector3(1f, 2f, 3f), new Vector3(-4f, 0.5f, -1f) };

        foreach (Vector3 point in points)
        {
            Vector3 expected = model.MultiplyPoint3x4(point);
            System.Numerics.Vector3 native = Raylib_cs.Raymath.Vector3Transform(new(point.x, point.y, point.z), EngineMatrix.ToRaylib(model));
            Assert.Equal(expected.x, native.X, 4);
            Assert.Equal(expected.y, native.Y, 4);
            Assert.Equal(expected.z, native.Z, 4);
        }
    }

    [Fact]
    public void NativeProductOfConvertedMatricesIsTheEngineProduct()
    {
        Matrix4x4 view = Matrix4x4.TRS(new Vector3(0.5f, 1f, -12f), Quaternion.Euler(5f, 10f, 0f), Vector3.One).Inverse;
        Matrix4x4 projection = Matrix4x4.Perspective(50f, 9f / 16f, 0.3f, 100f);

        // Raylib multiplies left to right in its own order: MatrixMultiply(view, projection) is projection × view.
        System.Numerics.Matrix4x4 native = Raylib_cs.Raymath.MatrixMultiply(EngineMatrix.ToRaylib(view), EngineMatrix.ToRaylib(projection));

        System.Numerics.Matrix4x4 expected = EngineMatrix.ToRaylib(projection * view);
        for (int row = 0; row < 4; row++)
        {
            for (int column = 0; column < 4; column++)
                Assert.Equal(expected[row, column], native[row, column], 4);
        }
    }
}
