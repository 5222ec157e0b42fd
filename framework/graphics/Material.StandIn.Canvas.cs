namespace velmo.graphics
{
    /// <summary>Stands in for the framework's material until the materials work lands: a key for the mesh builders.</summary>
    public class Material
    {
    }
}
