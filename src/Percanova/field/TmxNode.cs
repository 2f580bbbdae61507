/*
 * Turns the text of a map file into a tree of elements that callers then search by name and
 * attribute. Read hands the text to a Reader, whose Document loop accepts one root and whose
 * Element calls itself for each nested element, so the call depth follows the nesting of the file.
 * The Reader's methods share one position and one line count, and each leaves the position just
 * past what it consumed. The first fault throws NotWellFormed with the line reached, so no partly
 * read tree is returned.
 */
using System.Text;

namespace Percanova;

/// <summary>
/// An element of a map file as read by <see cref="Read"/>: a small reader of the XML that map files are,
/// checking what makes XML well-formed (nesting, quoting, entities, one root) and keeping each element's line.
/// The general XML library would load megabytes of code and a whole document tree for the one file.
/// </summary>
public sealed class TmxNode
{
    /// <summary>
    /// The name as written, prefix included; it is empty for the node that wraps the root.
    /// </summary>
    public readonly string name;
    public readonly int line;
    /// <summary>
    /// In file order with entities already decoded; the reader refuses a second attribute of the
    /// same name.
    /// </summary>
    public readonly List<(string name, string value)> attributes = new();
    public readonly List<TmxNode> children = new();
    /// <summary>
    /// Only this element's own text. Pieces split by comments, CDATA sections or child elements are
    /// joined here without a mark between them.
    /// </summary>
    readonly StringBuilder _text = new();

    TmxNode(string name, int line) { this.name = name; this.line = line; }

    /// <summary>The text inside the element and all it holds, line ends as "\n".</summary>
    public string Value
    {
        get
        {
            if (children.Count == 0) return _text.ToString();
            var sb = new StringBuilder();
            Gather(sb);
            return sb.ToString();
        }
    }

    // Text and children in document order are not kept apart: the map's elements hold one or the other.
    void Gather(StringBuilder sb) { sb.Append(_text); foreach (var c in children) c.Gather(sb); }

    /// <summary>
    /// Returns null when the attribute is absent and "" when it is given empty, a difference the
    /// reader's check for duplicates relies on.
    /// </summary>
    public string Attribute(string attr)
    {
        foreach (var (n, v) in attributes) if (n == attr) return v;
        return null;
    }

    /// <summary>The name without a prefix.</summary>
    public string LocalName => name.IndexOf(':') is int i and >= 0 ? name[(i + 1)..] : name;

    /// <summary>
    /// Walks depth first in document order, without the node itself, comparing the full name
    /// including any prefix. The walk is lazy, so children must not change while a caller is still
    /// enumerating.
    /// </summary>
    public IEnumerable<TmxNode> Descendants(string n)
    {
        foreach (var c in children)
        {
            if (c.name == n) yield return c;
            foreach (var d in c.Descendants(n)) yield return d;
        }
    }

    /// <summary>A map file that is not well-formed XML: the line where reading stopped, and why.</summary>
    public sealed class NotWellFormed(int line, string why) : Exception(why)
    {
        public readonly int line = line;
    }

    /// <summary>The document's root element (wrapped in a nameless node so Descendants finds the root too).</summary>
    public static TmxNode Read(string text) => new Reader(text).Document();

    sealed class Reader(string s)
    {
        /// <summary>
        /// The line count is right only if each line end passes through Step. Moving _at directly
        /// is done where the character is known to be no line end, such as '&lt;' or a closing
        /// quote.
        /// </summary>
        int _at, _line = 1;

        NotWellFormed Fail(string why) => new(_line, why);
        bool AtEnd => _at >= s.Length;
        /// <summary>
        /// Needs a character to be left, so callers test AtEnd first; Looking may be asked at the
        /// very end, where it is simply false.
        /// </summary>
        char Peek => s[_at];
        bool Looking(string what) => string.CompareOrdinal(s, _at, what, 0, what.Length) == 0;

        void Skip(int n)
        {
            // Stops at the end of the text, so Skip(s.Length) runs out the rest and an unclosed
            // construct is reported at the last line.
            for (int i = 0; i < n && _at < s.Length; i++) Step();
        }

        char Step()
        {
            char c = s[_at++];
            // "\r\n" and a lone "\r" end a line as "\n" does.
            if (c == '\n' || (c == '\r' && (_at >= s.Length || s[_at] != '\n'))) _line++;
            return c;
        }

        void SkipSpace() { while (!AtEnd && IsSpace(Peek)) Step(); }
        static bool IsSpace(char c) => c is ' ' or '\t' or '\n' or '\r';
        static bool NameStart(char c) => char.IsLetter(c) || c is '_' or ':' || c > 0x7F;
        static bool NameChar(char c) => NameStart(c) || char.IsDigit(c) || c is '-' or '.';

        public TmxNode Document()
        {
            // A leading byte order mark is neither space nor '<', so it would otherwise be refused
            // as text outside the root.
            if (!AtEnd && Peek == '\uFEFF') _at++;
            var doc = new TmxNode("", 1);
            bool root = false;
            while (true)
            {
                SkipSpace();
                if (AtEnd) break;
                // The order matters: a comment also begins with "<!", so it has to be recognised
                // before the check that refuses that start.
                if (Looking("<?")) { Instruction(); continue; }
                if (Looking("<!--")) { Comment(); continue; }
                // A map has no use for a document type, and its entities could blow a small file up.
                if (Looking("<!")) throw Fail(Looking("<!DOCTYPE") ? "a document type declaration is not allowed" : "unexpected \"<!\"");
                if (Peek != '<') throw Fail("text outside the root element");
                if (root) throw Fail("a second root element");
                doc.children.Add(Element());
                root = true;
            }
            if (!root) throw new NotWellFormed(s.Length == 0 ? 0 : _line, "no root element");
            return doc;
        }

        void Instruction()
        {
            int end = s.IndexOf("?>", _at + 2, StringComparison.Ordinal);
            if (end < 0) { Skip(s.Length); throw Fail("an unclosed \"<?\""); }
            Skip(end + 2 - _at);
        }

        void Comment()
        {
            // The search starts after the four opening characters, so the dashes of "<!-->" cannot
            // close the comment they open.
            int end = s.IndexOf("-->", _at + 4, StringComparison.Ordinal);
            if (end < 0) { Skip(s.Length); throw Fail("an unclosed comment"); }
            Skip(end + 3 - _at);
        }

        string Name()
        {
            if (AtEnd || !NameStart(Peek)) throw Fail(AtEnd ? "the file ends inside a tag" : $"\"{Peek}\" cannot start a name");
            int from = _at;
            while (!AtEnd && NameChar(Peek)) _at++;
            return s[from.._at];
        }

        TmxNode Element()
        {
            // Taken before the tag is read, so a tag spread over several lines counts as the line
            // of its '<'.
            int line = _line;
            _at++; // '<'
            var node = new TmxNode(Name(), line);
            while (true)
            {
                // Remembered before the space is skipped, because an attribute needs space in
                // front of it: a="1"b="2" fails, while "/>" and ">" may follow directly.
                bool spaced = !AtEnd && IsSpace(Peek);
                SkipSpace();
                if (AtEnd) throw Fail("the file ends inside the tag <" + node.name + ">");
                if (Looking("/>")) { _at += 2; return node; }
                if (Peek == '>') { _at++; break; }
                if (!spaced) throw Fail($"\"{Peek}\" in the tag <{node.name}>");
                string an = Name();
                SkipSpace();
                if (AtEnd || Peek != '=') throw Fail($"the attribute {an} has no value");
                _at++;
                SkipSpace();
                if (AtEnd || Peek is not ('"' or '\'')) throw Fail($"the value of {an} is not quoted");
                char q = Step();
                var v = new StringBuilder();
                while (true)
                {
                    if (AtEnd) throw Fail($"the value of {an} is not closed");
                    char c = Peek;
                    if (c == q) { _at++; break; }
                    if (c == '<') throw Fail($"\"<\" in the value of {an}");
                    // Decoded characters skip the space rule below, so "&#10;" stays a line end in
                    // the value while a typed line end becomes a space.
                    if (c == '&') { v.Append(Entity()); continue; }
                    Step();
                    // Line ends and tabs in a value read as spaces.
                    if (c == '\r' && !AtEnd && Peek == '\n') continue;
                    v.Append(IsSpace(c) ? ' ' : c);
                }
                if (node.Attribute(an) != null) throw Fail($"the attribute {an} is given twice");
                node.attributes.Add((an, v.ToString()));
            }
            while (true)
            {
                if (AtEnd) throw Fail($"the file ends inside <{node.name}> of line {node.line}");
                char c = Peek;
                if (c == '<')
                {
                    if (Looking("</"))
                    {
                        _at += 2;
                        string end = Name();
                        SkipSpace();
                        if (AtEnd || Peek != '>') throw Fail($"the end tag </{end}> is not closed");
                        // The whole name has to match, prefix and case included, which is what
                        // enforces proper nesting.
                        if (end != node.name) throw Fail($"the end tag </{end}> does not match <{node.name}> of line {node.line}");
                        _at++;
                        return node;
                    }
                    if (Looking("<!--")) { Comment(); continue; }
                    if (Looking("<![CDATA["))
                    {
                        int close = s.IndexOf("]]>", _at + 9, StringComparison.Ordinal);
                        if (close < 0) { Skip(s.Length); throw Fail("an unclosed CDATA section"); }
                        // Steps over the nine characters of "<![CDATA[". The content is then
                        // copied without looking for entities or tags, so "&lt;" stays as those
                        // four characters.
                        Skip(9);
                        while (_at < close) AppendText(node._text, Step());
                        Skip(3);
                        continue;
                    }
                    if (Looking("<?")) { Instruction(); continue; }
                    if (Looking("<!")) throw Fail("unexpected \"<!\"");
                    node.children.Add(Element());
                    continue;
                }
                if (c == '&') { node._text.Append(Entity()); continue; }
                AppendText(node._text, Step());
            }
        }

        void AppendText(StringBuilder sb, char c)
        {
            // The caller's Step has already moved past c, so Peek is the character after it. In
            // "\r\n" the "\r" is dropped and the "\n" is added on the next call; a lone "\r"
            // becomes "\n".
            if (c == '\r') { if (!AtEnd && Peek == '\n') return; c = '\n'; }
            sb.Append(c);
        }

        string Entity()
        {
            int semi = s.IndexOf(';', _at);
            // The limit lets at most 11 characters stand between "&" and ";", so a stray "&" is
            // not paired with a semicolon far along in the text.
            if (semi < 0 || semi - _at > 12) throw Fail("a \"&\" that starts no entity");
            string e = s[(_at + 1)..semi];
            _at = semi + 1;
            switch (e)
            {
                case "lt": return "<";
                case "gt": return ">";
                case "amp": return "&";
                case "quot": return "\"";
                case "apos": return "'";
            }
            if (e.Length > 1 && e[0] == '#')
            {
                bool hex = e[1] == 'x';
                // "&#x41;" parses "41" as hex and gives "A", as "&#65;" does. Zero, values past
                // 0x10FFFF and the surrogate range are refused, since ConvertFromUtf32 throws on
                // the last two; a hex value that wraps to a negative int fails cp > 0.
                if (int.TryParse(hex ? e[2..] : e[1..], hex ? System.Globalization.NumberStyles.AllowHexSpecifier : System.Globalization.NumberStyles.None,
                        System.Globalization.CultureInfo.InvariantCulture, out int cp) && cp > 0 && cp <= 0x10FFFF && (cp < 0xD800 || cp > 0xDFFF))
                    return char.ConvertFromUtf32(cp);
            }
            throw Fail($"the entity &{e}; is not known");
        }
    }
}
