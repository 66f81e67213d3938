// Hands the feedback mail to the desktop's mail program, or copies it to the clipboard when there is none.
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Engine;

namespace Game;

public enum MailOutcome
{
    /// <summary>The mail program has the mail open, ready to send.</summary>
    HandedOver,
    /// <summary>No mail program could be opened; address, subject and text are on the clipboard.</summary>
    Copied,
    /// <summary>Neither worked; the player is told where to write.</summary>
    Failed,
}

/// <summary>
/// The mail goes out as one <c>mailto:</c> address in which subject, text and address are each percent-encoded, so nothing the player
/// types can add a header or a recipient. Programs are started with the address as a single argument, never
/// through a shell. Nothing here throws.
/// </summary>
public static class Mail
{
    /// <summary>The longest text that goes out, in characters (the clipboard copy is shortened to this too).</summary>
    public const int MaxBody = 1500;
    /// <summary>Mail programs and the desktop's openers cut long addresses: the whole encoded mailto address stays within this.</summary>
    public const int MaxAddress = 2000;

    /// <summary>Opens a mailto address in the mail program; true when that worked. Tests put their own here.</summary>
    public static Func<string, bool> Launcher = SystemMailProgram;
    /// <summary>Puts a text on the clipboard; true when that worked. Tests put their own here.</summary>
    public static Func<string, bool> Clipboard = SystemClipboard;

    static Mail() => StaticState.Register(() => { Launcher = SystemMailProgram; Clipboard = SystemClipboard; });

    /// <summary>Hands a mail over (off the main loop: an opener may take a moment).</summary>
    public static Task<MailOutcome> SendMailAsync(string email, string subject, string body) =>
        Task.Run(() => SendMail(email, subject, body));

    public static MailOutcome SendMail(string email, string subject, string body)
    {
        try
        {
            string text = CleanBody(body);
            if (TryBuildAddress(email, subject, text, out var mailto) && Safe(() => Launcher(mailto))) return MailOutcome.HandedOver;
            var copy = "To: " + email + "\r\nSubject: " + subject + "\r\n\r\n" + text;
            return Safe(() => Clipboard(copy)) ? MailOutcome.Copied : MailOutcome.Failed;
        }
        catch (Exception e)
        {
            // The typed text is the player's own: it never goes to the log.
            Log.Warn("The feedback mail could not be handed over: " + e.GetType().Name);
            return MailOutcome.Failed;
        }
    }

    static bool Safe(Func<bool> f)
    {
        try { return f(); }
        catch (Exception e) { Log.Warn("Starting a program for the feedback mail failed: " + e.GetType().Name); return false; }
    }

    /// <summary>A plain address of ours: one "@", letters, digits and a few marks, nothing a mail link could misread.</summary>
    public static bool IsPlainAddress(string? email)
    {
        if (string.IsNullOrEmpty(email) || email.Length > 254) return false;
        int at = email.IndexOf('@');
        if (at <= 0 || at != email.LastIndexOf('@') || at == email.Length - 1) return false;
        for (int i = 0; i < email.Length; i++)
        {
            char c = email[i];
            bool ok = c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' or '.' or '-' or '@' || (i < at && c is '_' or '+');
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>
    /// The mailto address for a mail, at most <see cref="MaxAddress"/> long once encoded: the text is cut at the
    /// last whole character (or line break) that fits. False when our own address is not a plain one.
    /// </summary>
    public static bool TryBuildAddress(string email, string subject, string body, out string mailto)
    {
        mailto = "";
        if (!IsPlainAddress(email)) return false;
        int at = email.IndexOf('@');
        var sb = new StringBuilder("mailto:").Append(Uri.EscapeDataString(email[..at])).Append('@').Append(Uri.EscapeDataString(email[(at + 1)..]))
            .Append("?subject=").Append(Uri.EscapeDataString(subject ?? "")).Append("&body=");
        if (sb.Length > MaxAddress) return false;
        body ??= "";
        for (int i = 0; i < body.Length;)
        {
            int n = char.IsSurrogatePair(body, i) || (body[i] == '\r' && i + 1 < body.Length && body[i + 1] == '\n') ? 2 : 1;
            // One character can take up to twelve encoded ones, so the cap counts what is written, not what was typed.
            string piece = Uri.EscapeDataString(body.Substring(i, n));
            if (sb.Length + piece.Length > MaxAddress) break;
            sb.Append(piece);
            i += n;
        }
        mailto = sb.ToString();
        return true;
    }

    /// <summary>The typed text as it goes out: no control characters but line breaks, CRLF breaks, at most <see cref="MaxBody"/> characters.</summary>
    public static string CleanBody(string? body)
    {
        var sb = new StringBuilder();
        foreach (char c in (body ?? "").ReplaceLineEndings("\n"))
        {
            if (sb.Length >= MaxBody) break;
            if (c == '\n' || !char.IsControl(c)) sb.Append(c);
        }
        // Never end on half of a character pair.
        if (sb.Length > 0 && char.IsHighSurrogate(sb[^1])) sb.Length--;
        return sb.ToString().Replace("\n", "\r\n");
    }

    // ------------------------------------------------------------------ the desktop

    static bool SystemMailProgram(string mailto)
    {
        // Tests and headless runs are strict runs: they never start a mail program.
        if (Runtime.CurrentOrNull is not { strict: false }) return false;
        ProcessStartInfo psi;
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows))
        {
            psi = new ProcessStartInfo("rundll32.exe") { UseShellExecute = false };
            psi.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else psi = new ProcessStartInfo(RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "open" : "xdg-open") { UseShellExecute = false };
        psi.ArgumentList.Add(mailto);
        psi.CreateNoWindow = true;
        using var p = Process.Start(psi);
        if (p == null) return false;
        // The opener says whether a mail program took the address; one that keeps running has it open.
        if (!p.WaitForExit(5000)) return true;
        return p.ExitCode == 0;
    }

    static bool SystemClipboard(string text)
    {
        if (Runtime.CurrentOrNull is not { strict: false }) return false;
        foreach (var (file, args) in ClipboardPrograms())
        {
            try
            {
                var psi = new ProcessStartInfo(file)
                {
                    UseShellExecute = false, RedirectStandardInput = true, CreateNoWindow = true,
                    StandardInputEncoding = new UTF8Encoding(false),
                };
                foreach (var a in args) psi.ArgumentList.Add(a);
                using var p = Process.Start(psi);
                if (p == null) continue;
                p.StandardInput.Write(text);
                p.StandardInput.Close();
                if (p.WaitForExit(3000) && p.ExitCode == 0) return true;
            }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException) { }
        }
        return false;
    }

    static IEnumerable<(string file, string[] args)> ClipboardPrograms()
    {
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows)) { yield return ("clip.exe", Array.Empty<string>()); yield break; }
        if (RuntimeInformation.IsOSPlatform(OSPlatform.OSX)) { yield return ("pbcopy", Array.Empty<string>()); yield break; }
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) yield return ("wl-copy", Array.Empty<string>());
        yield return ("xclip", new[] { "-selection", "clipboard" });
        yield return ("xsel", new[] { "--clipboard", "--input" });
    }
}

/// <summary>What the mail panel tells the player after "Send"; {0} is our address.</summary>
public static class MailNotices
{
    public static readonly Localized HandedOver = new(
        "Your mail program has the message: send it from there.",
        "Письмо открыто в почтовой программе: отправьте его оттуда.",
        "Il messaggio è aperto nel programma di posta: invialo da lì.",
        "Le message est ouvert dans votre messagerie : envoyez-le depuis là.",
        "El mensaje está abierto en tu programa de correo: envíalo desde allí.",
        "Die Nachricht ist in deinem Mailprogramm geöffnet: sende sie von dort.",
        "A mensagem está aberta no seu programa de e-mail: envie-a de lá.");

    public static readonly Localized Copied = new(
        "No mail program found. The text is copied: paste it into a mail to {0}",
        "Почтовая программа не найдена. Текст скопирован: вставьте его в письмо на {0}",
        "Nessun programma di posta trovato. Il testo è copiato: incollalo in una mail a {0}",
        "Aucune messagerie trouvée. Le texte est copié : collez-le dans un e-mail à {0}",
        "No se encontró ningún programa de correo. El texto está copiado: pégalo en un correo a {0}",
        "Kein Mailprogramm gefunden. Der Text ist kopiert: füge ihn in eine Mail an {0} ein",
        "Nenhum programa de e-mail encontrado. O texto foi copiado: cole-o num e-mail para {0}");

    public static readonly Localized Failed = new(
        "No mail program found. Please write to {0}",
        "Почтовая программа не найдена. Напишите нам на {0}",
        "Nessun programma di posta trovato. Scrivici a {0}",
        "Aucune messagerie trouvée. Écrivez-nous à {0}",
        "No se encontró ningún programa de correo. Escríbenos a {0}",
        "Kein Mailprogramm gefunden. Schreib uns an {0}",
        "Nenhum programa de e-mail encontrado. Escreva-nos para {0}");

    /// <summary>The notice in a language; codes without these texts read English.</summary>
    public static (string text, string font) For(MailOutcome outcome, string language, string address)
    {
        var table = outcome switch { MailOutcome.HandedOver => HandedOver, MailOutcome.Copied => Copied, _ => Failed };
        var s = table.Get(language);
        string font = s != null ? language : "EN";
        return ((s ?? table.En).Replace("{0}", address), font);
    }
}
