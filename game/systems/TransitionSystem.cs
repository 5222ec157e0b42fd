using velmo.ecs;
using velmo.ui;

namespace ecs
{
    /// <summary>
    /// Short full-screen overlays between screens: the screen is covered with a pattern in one colour, a callback
    /// runs at half time and the screen is uncovered again. Not part of the roster; only its maker is used.
    /// </summary>
    public partial class TransitionSystem : RosterSystem
    {
        public const int TRANSITION_CURTAIN = 1;
        public const int TRANSITION_FALL = 2;
        public const int TRANSITION_DIAGONAL = 3;
        public const int TRANSITION_CIRCLE = 4;
        public const int TRANSITION_DIAGONAL_R = 5;

        public delegate void DelegateFunction();

        public void Draw(Graphics g, int x, int y)
        {
        }

        /// <summary>Pushes a transition just above the form being updated now; it then runs by itself.</summary>
        public static void MakeTransition(int type, DelegateFunction func, bool changeScene, int baseColor)
        {
            var form = new TransitionForm(type, func, changeScene, baseColor);
            formMan_.Push(formMan_.GetCurrentForm(), form);
        }
    }
}
