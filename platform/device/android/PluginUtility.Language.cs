using System;
using velmo.engine;

namespace velmo.device
{
    // The language-pack chooser, drawn over the running game until it is answered.
    public sealed partial class PluginUtility
    {
        private DeviceLanguagePanel language_;
        private SceneObject languageObject_;

        /// <summary>When set, is handed every language chooser as it opens, to answer it (tests).</summary>
        public Action<DeviceLanguagePanel> LanguageAnswerer { get; set; }

        /// <summary>The chooser that is open or answered and not yet read, or null.</summary>
        public DeviceLanguagePanel OpenLanguagePanel => language_;

        [JavaMember("startLanguagePanel")]
        public void StartLanguagePanel(string[] languages, int index, string customPackLocation, int mode)
        {
            CloseLanguagePanel();
            language_ = new DeviceLanguagePanel(languages, index, customPackLocation, mode, DesktopDevice.ServiceOffline());
            if (LanguageAnswerer != null)
            {
                LanguageAnswerer(language_);
                return;
            }
            Engine engine = RunningEngine("startLanguagePanel");
            languageObject_ = engine.Scene.Create("DeviceLanguagePanel");
            var overlay = languageObject_.AddBehaviour<LanguagePanelOverlay>();
            overlay.Painter = new PanelPainter(engine);
            overlay.Panel = language_;
        }

        [JavaMember("isLanguagePanelFinish")]
        public bool IsLanguagePanelFinish() => language_ == null || language_.Done;

        /// <summary>The answer of the chooser that closed, which it releases; {null} when none was open.</summary>
        [JavaMember("getLanguagePanelResult")]
        public string GetLanguagePanelResult()
        {
            string[] result = language_ != null && language_.Done ? language_.Result : new string[1];
            if (language_ == null || language_.Done) CloseLanguagePanel();
            return BridgeText.Join(result);
        }

        private void CloseLanguagePanel()
        {
            if (languageObject_ != null && !languageObject_.IsDestroyed) languageObject_.Scene.Destroy(languageObject_);
            languageObject_ = null;
            language_ = null;
        }
    }
}
