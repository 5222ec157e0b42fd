using velmo.surface;

namespace velmo.component
{
    /// <summary>
    /// Stands in for the retained component tree until it is built: no component is made, so no area carries
    /// one and none answers a touch value.
    /// </summary>
    public class UIComponent
    {
        /// <summary>The component being drawn or updated; null outside.</summary>
        public static UIComponent Current { get; set; }

        /// <summary>The component's touch value of a kind; inactive when it does not answer.</summary>
        public TouchValue DoGetTouchValue(int type, int index) => TouchValue.Empty;

        /// <summary>Sets a touch value of a kind; false when the component refuses.</summary>
        public bool DoSetTouchValue(int type, int value) => false;
    }
}
