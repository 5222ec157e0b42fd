/*
 * An empty marker that, unlike the system roles, does not extend ISystem.
 */
namespace velmo.ecs
{
    public interface IDrawable
    {
    }
}
