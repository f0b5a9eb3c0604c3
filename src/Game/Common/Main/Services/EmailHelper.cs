using System.Net;
using Engine;

namespace Game.Core;

/// <summary>Opens the player's mail program on a support message through a mailto link (passed to the system as one argument, never through a shell).</summary>
public static class EmailHelper
{
    /// <summary>The support address of the two-argument form (configuration).</summary>
    public static string SupportEmail { get; set; } = "";

    public static void SendMailExternal(string email, string subject, string body) => Application.OpenUrl(MailtoUrl(email, subject, body));

    public static void SendMailExternal(string subject, string body) => SendMailExternal(SupportEmail, subject, body);

    /// <summary>"mailto:{0}?subject={1}&amp;body={2}" with the subject and body escaped, blanks as %20 (mail programs show a plus literally).</summary>
    public static string MailtoUrl(string email, string subject, string body) =>
        string.Format("mailto:{0}?subject={1}&body={2}", email, Escape(subject), Escape(body));

    private static string Escape(string text) => WebUtility.UrlEncode(text).Replace("+", "%20");
}
