using surface;
using velmo.ecs;
using velmo.surface;
using velmo.ui;

namespace ecs
{
    /// <summary>
    /// The side menu's table and its show flag. The first click on a world button hides the menu; nothing shows
    /// it again in play. No menu entries are created, so only the flag has an effect.
    /// </summary>
    public class MenuSystem : RosterSystem, IInitSystem, IDrawSystem, IPausable
    {
        public const int MENU_LIST = 1;
        public const int MENU_SHOP = 2;
        public const int MENU_SAVE = 3;
        public const int MENU_DISPATCH = 4;
        public const int MENU_BUILD = 5;
        public const int MENU_MENU = 6;
        public const int MENU_TROPHY = 7;

        private const int ROW_ANCHOR = 3;

        // A right-anchored entry stands this far left of the view's right edge.
        private const int RIGHT_MARGIN = 34;

        /// <summary>Per menu: {menu id, x, y, anchor}.</summary>
        public static readonly int[][] MENUS =
        {
            new[] { MENU_LIST, 206, 54, Graphics.ANCHOR_RIGHT },
            new[] { MENU_SHOP, 206, 92, Graphics.ANCHOR_RIGHT },
            new[] { MENU_SAVE, 206, 130, Graphics.ANCHOR_RIGHT },
            new[] { MENU_DISPATCH, 206, 168, Graphics.ANCHOR_RIGHT },
            new[] { MENU_BUILD, 206, 206, Graphics.ANCHOR_RIGHT },
            new[] { MENU_MENU, 36, 1, Graphics.ANCHOR_TOP },
            new[] { MENU_TROPHY, 1, 1, Graphics.ANCHOR_TOP },
        };

        /// <summary>The menu entities by row; none are made in this game.</summary>
        public static Entity[] menuList = new Entity[MENUS.Length];

        /// <summary>Whether the menu is shown.</summary>
        public static bool drawEnable = true;

        public override void Init(World world)
        {
            // The table is made with the world: left to the first touch, it was an allocation of the first walk.
            System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(MenuSystem).TypeHandle);
            // No entry is made from the table in this game; the entities' rows stay empty.
            world.AddEventHandler<TouchEvent, Entity>(EventType.ButtonTouch, OnButtonTouch);
            world.AddEventHandler<int>(EventType.ScreenOrientate, OnScreenOrientate);
        }

        public override void OnEnabled() => World.world?.AddEventHandler<TouchEvent, Entity>(EventType.ButtonTouch, OnButtonTouch);

        public override void OnDisabled() => World.world?.RemoveEventHandler<TouchEvent, Entity>(EventType.ButtonTouch, OnButtonTouch);

        /// <summary>A click on a world button hides the menu.</summary>
        public void OnButtonTouch(TouchEvent e, Entity button)
        {
            if (drawEnable && e?.component?.id == GameView.ID_BUTTON && e.type == TouchEvent.TYPE_CLICK) DrawMenuOff();
        }

        public static void DrawMenuOff()
        {
            drawEnable = false;
            foreach (Entity e in menuList)
                if (e != null && !e.hasInvisible) e.AddInvisible();
        }

        public static void DrawMenuOn()
        {
            drawEnable = true;
            foreach (Entity e in menuList)
                if (e != null && e.hasInvisible) e.RemoveInvisible();
        }

        /// <summary>Right-anchored entries keep their distance from the view's right edge.</summary>
        public void OnScreenOrientate(int orientation)
        {
            foreach (Entity e in menuList)
            {
                if (e == null || !e.hasButton) continue;
                int row = (e.button.value & 0xFFFF) - 1;
                if (row < 0 || row >= MENUS.Length || (MENUS[row][ROW_ANCHOR] & Graphics.ANCHOR_RIGHT) == 0) continue;
                e.position.x = GameView.GetGameWidth() - RIGHT_MARGIN;
            }
        }

        /// <summary>The menu entity whose button value index is <paramref name="menu"/>, or null.</summary>
        public Entity GetMenu(int menu)
        {
            foreach (Entity e in menuList)
                if (e != null && e.hasButton && (e.button.value & 0xFFFF) == menu) return e;
            return null;
        }
    }
}
