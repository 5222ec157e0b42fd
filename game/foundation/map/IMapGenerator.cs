/*
 * Builds a Map of chips and heights from a width and height.
 */
namespace velmo.map
{
    public interface IMapGenerator
    {
        Map Generate(int width, int height);
    }
}
