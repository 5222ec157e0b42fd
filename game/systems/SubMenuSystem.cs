using velmo.ecs;
using velmo.surface;

namespace ecs
{
    /// <summary>The sub-menu system on the pause base; no sub menus are made in this game, so it has no live behaviour.</summary>
    public class SubMenuSystem : BasePauseSystem, IInitSystem
    {
        public void Init(World world)
        {
            world.AddEventHandler<TouchEvent, Entity>(EventType.ButtonTouch, OnButtonTouch);
        }

        public void OnButtonTouch(TouchEvent e, Entity button)
        {
        }

        public static void ShowSubMenu(int x, int y, int[] subMenuIds, Entity parent)
        {
        }

        /// <summary>Destroys nothing: no button of this game is a sub-menu entry.</summary>
        public void DestroyAllSubMenus()
        {
        }
    }
}
