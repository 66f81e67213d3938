using Engine;
using Game;

namespace Game.Tests.Services;

public class MailTests
{
    const string Address = "feedback@example.org";

    /// <summary>The query parameters of a mailto address, each decoded; a raw '&amp;', '?' or '#' in the subject or text would show up as an extra one.</summary>
    static (string to, Dictionary<string, string> query) Parse(string mailto)
    {
        Assert.StartsWith("mailto:", mailto);
        var rest = mailto["mailto:".Length..];
        int q = rest.IndexOf('?');
        var query = rest[(q + 1)..].Split('&').Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => Uri.UnescapeDataString(p[1]));
        return (Uri.UnescapeDataString(rest[..q]), query);
    }

    public static IEnumerable<object[]> HostileTexts() => new[]
    {
        new object[] { "plain", "The lift in level 7 is too slow.", "The lift in level 7 is too slow." },
        new object[] { "extra recipients", "hi&bcc=evil@x.test&cc=more@x.test", "hi&bcc=evil@x.test&cc=more@x.test" },
        new object[] { "a second query and a fragment", "?to=evil@x.test#attach=/etc/passwd", "?to=evil@x.test#attach=/etc/passwd" },
        new object[] { "header lines", "hello\r\nBcc: evil@x.test\nSubject: owned", "hello\r\nBcc: evil@x.test\r\nSubject: owned" },
        new object[] { "already encoded", "%0D%0ABcc:%20evil@x.test %26", "%0D%0ABcc:%20evil@x.test %26" },
        new object[] { "control characters", "a\u0000b\u0007c\u001bd\te", "abcde" },
        new object[] { "quotes and shell marks", "'$(rm -rf ~)' \"`id`\" ; | > <", "'$(rm -rf ~)' \"`id`\" ; | > <" },
        new object[] { "not latin", "Уровень 12 — 難しい 😀", "Уровень 12 — 難しい 😀" },
    };

    [Theory]
    [MemberData(nameof(HostileTexts))]
    public void Typed_text_reaches_the_mail_as_the_body_and_nothing_else(string what, string typed, string body)
    {
        Assert.True(Mail.TryBuildAddress(Address, "Feedback - Zembrik 3", Mail.CleanBody(typed), out var mailto), what);
        // One argument for the opener: no white space, line break or quote can split or end it.
        Assert.DoesNotContain(mailto, c => char.IsWhiteSpace(c) || char.IsControl(c) || c is '"' or '\'' or '`' or '$' or '#');
        var (to, query) = Parse(mailto);
        Assert.Equal(Address, to);
        Assert.Equal(new[] { "subject", "body" }, query.Keys.ToArray());
        Assert.Equal("Feedback - Zembrik 3", query["subject"]);
        Assert.Equal(body, query["body"]);
        Assert.InRange(mailto.Length, 0, Mail.MaxAddress);
    }

    public static IEnumerable<object[]> LongTexts() => new[]
    {
        new object[] { "latin at the character cap", new string('a', Mail.MaxBody), true },
        new object[] { "characters of three bytes", new string('難', Mail.MaxBody), false },
        new object[] { "character pairs", string.Concat(Enumerable.Repeat("😀", 1000)), false },
        new object[] { "cyrillic", string.Concat(Enumerable.Repeat("Уровень ", 200)), false },
        new object[] { "line breaks", string.Concat(Enumerable.Repeat("a\n", 700)), false },
        new object[] { "marks that are encoded", new string('%', 800), false },
    };

    [Theory]
    [MemberData(nameof(LongTexts))]
    public void The_encoded_address_stays_within_the_cap_and_the_text_is_cut_between_characters(string what, string typed, bool whole)
    {
        var text = Mail.CleanBody(typed);
        Assert.True(Mail.TryBuildAddress(Address, "Feedback - Zembrik 3", text, out var mailto), what);
        // Cut only where the next character would not fit.
        Assert.InRange(mailto.Length, whole ? 0 : Mail.MaxAddress - 12, Mail.MaxAddress);
        var body = Parse(mailto).query["body"];
        Assert.StartsWith(body, text);
        if (whole) Assert.Equal(text, body);
        else Assert.True(body.Length > 100 && body.Length < text.Length, what);
        Assert.False(char.IsHighSurrogate(body[^1]) || body[^1] == '\r', what);
    }

    [Fact]
    public void Long_texts_are_cut_at_the_cap_without_splitting_a_character()
    {
        var typed = new string('a', Mail.MaxBody - 1) + "😀" + new string('b', 5000);
        var body = Mail.CleanBody(typed);
        Assert.Equal(Mail.MaxBody - 1, body.Length);
        Assert.False(char.IsHighSurrogate(body[^1]));
    }

    [Theory]
    [InlineData("feedback@example.org", true)]
    [InlineData("first.last+game@mail.example.org", true)]
    [InlineData("a@b@example.org", false)]
    [InlineData("feedback@example.org?cc=evil@x.test", false)]
    [InlineData("Name <feedback@example.org>", false)]
    [InlineData("feedback@example.org\r\nBcc: x", false)]
    [InlineData("@example.org", false)]
    [InlineData("", false)]
    public void Only_a_plain_address_of_ours_becomes_a_mailto(string address, bool plain) =>
        Assert.Equal(plain, Mail.TryBuildAddress(address, "s", "b", out _));

    [Fact]
    public void Without_a_mail_program_the_mail_goes_to_the_clipboard_and_a_failure_never_throws()
    {
        using var kit = new ServiceKit("objects: []\n");
        var launched = new List<string>();
        var copied = new List<string>();

        Mail.Launcher = m => { launched.Add(m); return true; };
        Mail.Clipboard = t => { copied.Add(t); return true; };
        Assert.Equal(MailOutcome.HandedOver, Mail.SendMail(Address, "Subject", "text"));
        Assert.Empty(copied);

        Mail.Launcher = _ => false;
        Assert.Equal(MailOutcome.Copied, Mail.SendMail(Address, "Subject", "line1\nline2"));
        Assert.Equal("To: " + Address + "\r\nSubject: Subject\r\n\r\nline1\r\nline2", copied[^1]);

        Mail.Launcher = _ => throw new System.ComponentModel.Win32Exception("no xdg-open");
        Mail.Clipboard = _ => throw new IOException("no clipboard");
        Assert.Equal(MailOutcome.Failed, Mail.SendMail(Address, "Subject", "text"));

        // Our own address must be a plain one; a broken setting skips the mail program, never the clipboard.
        Mail.Clipboard = t => { copied.Add(t); return true; };
        Assert.Equal(MailOutcome.Copied, Mail.SendMail("bad@address?bcc=x", "Subject", "text"));
        Assert.Single(launched);
    }
}
