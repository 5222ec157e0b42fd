using velmo.io;

namespace velmo.util
{
    public partial class LanguageConfig
    {
        private const Flag SWITCH_CREATE = Flag.Switch | Flag.Create;

        /// <summary>
        /// The settings of a code: the file's entry for the code, else for its language part, else none; what is
        /// still open comes from the global flag and then the built-in defaults. The answer is the cached object
        /// itself, kept under the code exactly as given until the cache is emptied.
        /// </summary>
        public Settings GetLanguageSettings(string code)
        {
            lock (Language.lock_)
            {
                if (settingCache_.TryGetValue(code, out Settings cached)) return cached;
            }
            string normalized = code.ToLowerInvariant().Trim();
            int dash = normalized.IndexOf('-');
            string language = dash < 0 ? normalized : normalized.Substring(0, dash);
            Settings found = FindLast(normalized) ?? FindLast(language);
            Settings answer = found != null ? new Settings(found) : new Settings(normalized, -1, Flag.Empty);
            if (answer.flag_ == Flag.Empty) answer.flag_ = flag_;
            if (BuiltInDefault(language, out int priority, out Flag flag))
            {
                if (answer.priority_ == -1) answer.priority_ = priority;
                if (answer.flag_ == Flag.Empty) answer.flag_ = flag;
            }
            if (answer.priority_ == -1) answer.priority_ = 0;
            if (answer.flag_ == Flag.Empty) answer.flag_ = 0;
            lock (Language.lock_) settingCache_[code] = answer;
            return answer;
        }

        private Settings FindLast(string code)
        {
            Settings found = null;
            foreach (Settings s in settings_)
                if (s.code_ == code) found = s;
            return found;
        }

        // The default (priority, flag) by language mode, archive presence and language part; false: no default.
        private bool BuiltInDefault(string language, out int priority, out Flag flag)
        {
            int mode = Config.LANGUAGE;
            bool archive = enable_;
            bool ja = language == "ja", en = language == "en";
            priority = 0;
            flag = 0;
            if (mode == 0 || (mode == -1 && !Config.LANG_EN_ENABLE))
            {
                if (ja && archive) (priority, flag) = (200, Flag.Empty);
                else if (!ja) flag = Flag.Disable;
                return true;
            }
            if (mode == 1)
            {
                if (archive) (priority, flag) = (en ? 200 : ja ? 100 : 0, SWITCH_CREATE);
                else if (!en) flag = Flag.Disable;
                return true;
            }
            if (mode != -1) return false;
            bool natural = (ja && Language.Japanese()) || (en && Language.English());
            if (archive) (priority, flag) = (ja || en ? (natural ? 200 : 100) : 0, SWITCH_CREATE);
            else if (natural) priority = 200;
            else flag = Flag.Disable;
            return true;
        }
    }
}
