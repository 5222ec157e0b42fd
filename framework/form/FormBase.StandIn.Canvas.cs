using System.Collections.Generic;
using velmo.component;

namespace velmo.form
{
    // Stands in for the soft labels and components the canvas reads until the forms framework lands.
    public partial class FormBase
    {
        public string leftSoftLabel_;
        public string rightSoftLabel_;

        private readonly List<UIComponent> components_ = new List<UIComponent>();

        /// <summary>The form's components.</summary>
        public List<UIComponent> Components => components_;
    }
}
