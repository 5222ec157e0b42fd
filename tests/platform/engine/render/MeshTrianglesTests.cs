/*
 * Checks that a mesh keeps its own copy of a triangle list and that a refused list leaves the
 * earlier triangles in place. The tests use meshes of four vertices, so valid indices run from 0
 * to 3, and read the outcome back through GetIndices.
 */
using System.Numerics;

namespace velmo.engine.tests
{
    public class MeshTrianglesTests
    {
        [Fact]
        public void SetTriangles_CopiesTheList_SoLaterChangesToItReachNoMesh()
        {
            var mesh = new Mesh { Vertices = new Vector3[4] };
            var list = new List<int> { 0, 1, 2, 0, 2, 3 };
            mesh.SetTriangles(list, 0);
            list[0] = 3;
            list.RemoveRange(3, 3);
            Assert.Equal(new[] { 0, 1, 2, 0, 2, 3 }, mesh.GetIndices());

            // The edited list is now 3, 1, 2; setting it replaces the six earlier indices instead
            // of adding to them.
            mesh.SetTriangles(list, 0);
            Assert.Equal(new[] { 3, 1, 2 }, mesh.GetIndices());
            Assert.Equal(3, mesh.IndexCount);
        }

        /// <summary>
        /// In turn: an index past the last vertex, a negative one, an incomplete triangle, a
        /// submesh other than 0, and no list.
        /// </summary>
        public static TheoryData<List<int>, int, Type> Refused => new TheoryData<List<int>, int, Type>
        {
            { new List<int> { 0, 1, 4 }, 0, typeof(ArgumentException) },
            { new List<int> { 0, 1, -1 }, 0, typeof(ArgumentException) },
            { new List<int> { 0, 1 }, 0, typeof(ArgumentException) },
            { new List<int> { 0, 1, 2 }, 1, typeof(ArgumentOutOfRangeException) },
            { null, 0, typeof(ArgumentNullException) },
        };

        [Theory]
        [MemberData(nameof(Refused))]
        public void SetTriangles_RefusesAListThatDoesNotFit_AndKeepsTheTrianglesItHad(List<int> triangles, int subMesh, Type error)
        {
            var mesh = new Mesh { Vertices = new Vector3[4] };
            mesh.SetTriangles(new List<int> { 0, 1, 2 }, 0);
            Assert.Throws(error, () => mesh.SetTriangles(triangles, subMesh));
            Assert.Equal(new[] { 0, 1, 2 }, mesh.GetIndices());
        }
    }
}
