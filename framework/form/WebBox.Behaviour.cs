using velmo.engine;

namespace velmo.ui
{
    public partial class WebBox
    {
        /// <summary>The receiver of the plugin's close message, on an engine object named "WebBox".</summary>
        public class WebBoxBehaviour : Behaviour
        {
            public const string OBJECT_NAME = "WebBox";

            public OnWebViewClosed Callback;
            public WebBox WebBox;

            /// <summary>A receiver on a new engine object, or on none while no engine runs.</summary>
            internal static WebBoxBehaviour Make(OnWebViewClosed callback, WebBox owner)
            {
                var b = new WebBoxBehaviour { Callback = callback, WebBox = owner };
                Engine.Current?.Scene.Create(OBJECT_NAME).Attach(b);
                return b;
            }

            /// <summary>The plugin says the page was closed: the caller hears of it, then the view goes.</summary>
            public void OnWebViewClose(string message)
            {
                Callback?.Invoke();
                DestroyObject();
                WebBox?.Dispose();
            }

            internal void DestroyObject()
            {
                SceneObject owner = Owner;
                if (owner != null && !owner.IsDestroyed) owner.Scene.Destroy(owner);
            }
        }
    }
}
