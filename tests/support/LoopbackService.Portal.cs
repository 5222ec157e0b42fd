using System;
using System.Collections.Generic;
using System.Net;
using System.Text;

namespace velmo.engine.tests
{
    // The maker's numbering and account servers: form posts of "keyword1", "keyword2"... answered in plain text.
    public sealed partial class LoopbackService
    {
        /// <summary>Answers the encryption call with <paramref name="encrypt"/>(value, value kind); "" stands for a refusal.</summary>
        public void ServeEncryption(Func<string, string, string> encrypt) =>
            On("getEncKeyOpenSSL.php", r => ServiceReply.Raw(encrypt(Form(r, 1), Form(r, 2))));

        /// <summary>The form field "keyword<paramref name="n"/>" of a form post, or null.</summary>
        public static string Form(ServiceRequest request, int n) =>
            FormFields(request).TryGetValue("keyword" + n, out string v) ? v : null;

        /// <summary>The fields of a form post's body, decoded.</summary>
        public static Dictionary<string, string> FormFields(ServiceRequest request)
        {
            var fields = new Dictionary<string, string>(StringComparer.Ordinal);
            string body = request.Body == null ? "" : Encoding.UTF8.GetString(request.Body);
            foreach (string part in body.Split('&', StringSplitOptions.RemoveEmptyEntries))
            {
                int eq = part.IndexOf('=');
                if (eq > 0) fields[part.Substring(0, eq)] = WebUtility.UrlDecode(part.Substring(eq + 1));
            }
            return fields;
        }
    }
}
