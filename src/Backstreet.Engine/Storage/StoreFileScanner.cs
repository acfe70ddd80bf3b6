namespace Backstreet.Engine.Storage;

/// <summary>
/// Reads the store's file as the members of its "ints", "floats" and "strings" sections, whatever its
/// bytes hold. A stray byte, a literal JSON does not have (NaN), a file cut off, nesting of any depth
/// or a file of any size costs only the members it touches: the scan goes on at the next comma or
/// closing brace. It reads a buffer at a time and keeps at most <see cref="MaxTokenBytes"/> of a key or
/// a value, so a huge file costs no more memory than a small one. A member counts only once the comma
/// or brace after it has been read, so a file cut off inside a number never yields a shorter number.
/// Decoding a key or value (escapes, UTF-8, numbers) is left to the caller, token by token.
/// </summary>
internal sealed class StoreFileScanner(Stream input)
{
    /// <summary>The longest key or value kept; a longer one is skipped and reported as too long.</summary>
    public const int MaxTokenBytes = 64 * 1024;

    /// <summary>What a member's value looks like in the file.</summary>
    public enum Shape { Text, Scalar, Structure }

    /// <summary>One member of a section: its key token (with its quotes) and either its value or what is wrong with it.</summary>
    public readonly ref struct Member
    {
        public StoredKind Kind { get; init; }
        public ReadOnlySpan<byte> Key { get; init; }
        public bool KeyTooLong { get; init; }
        public Shape ValueShape { get; init; }
        /// <summary>The value's token (a text with its quotes); empty for a structure.</summary>
        public ReadOnlySpan<byte> Value { get; init; }
        public bool ValueTooLong { get; init; }
        /// <summary>Set when the file itself spoils the member: cut off inside it, or stray bytes after it.</summary>
        public string? Fault { get; init; }
    }

    public delegate void MemberHandler(in Member member);

    readonly byte[] _buffer = new byte[64 * 1024];
    readonly Token _key = new(), _value = new();
    int _at, _end;
    bool _eof;
    long _position;
    StoredKind _section;

    /// <summary>The file began with a UTF-8 byte-order mark (some editors add one).</summary>
    public bool ByteOrderMark { get; private set; }
    /// <summary>The file holds no JSON object (empty, an array, text that is not JSON).</summary>
    public bool NotAnObject { get; private set; }
    /// <summary>Where the file ended before the store's object was closed, or -1.</summary>
    public long CutAt { get; private set; } = -1;
    /// <summary>Where bytes stood that belong to no member (the first such place), or -1.</summary>
    public long StrayAt { get; private set; } = -1;
    /// <summary>A section that is not an object ("ints": [1, 2]).</summary>
    public List<string> BadSections { get; } = new();
    /// <summary>Members beside the sections and "version", which the store does not keep (the first few by name, printable).</summary>
    public List<string> OtherMembers { get; } = new();
    public int OtherMemberCount { get; private set; }
    /// <summary>Bytes read.</summary>
    public long Length => _position;

    public void Scan(MemberHandler onMember)
    {
        Fill();
        if (_end - _at >= 3 && _buffer[_at] == 0xEF && _buffer[_at + 1] == 0xBB && _buffer[_at + 2] == 0xBF)
        {
            ByteOrderMark = true;
            _at += 3;
            _position = 3;
        }
        SkipSpace();
        if (Peek() != '{')
        {
            NotAnObject = true;
            return;
        }
        Advance();
        while (true)
        {
            SkipSpace();
            int b = Peek();
            if (b < 0) { Cut(); return; }
            if (b == '}')
            {
                Advance();
                SkipSpace();
                if (Peek() >= 0) Stray();
                return;
            }
            if (b == ',') { Advance(); continue; }
            if (b != '"') { Stray(); if (!Resync()) { Cut(); return; } continue; }
            if (!ReadText(_key)) { Cut(); return; }
            SkipSpace();
            if (Peek() != ':') { Stray(); if (!Resync()) { Cut(); return; } continue; }
            Advance();
            SkipSpace();
            var section = SectionOf(_key);
            if (section != null && Peek() == '{')
            {
                _section = section.Value;
                if (!ScanSection(onMember)) return;
            }
            else
            {
                bool isNull = StartsNull();
                if (!SkipValue()) { Cut(); return; }
                if (section != null && !isNull) BadSections.Add(System.Text.Encoding.ASCII.GetString(_key.Span[1..^1]));
                else if (section == null && !_key.Span.SequenceEqual("\"version\""u8))
                {
                    if (OtherMemberCount++ < 3) OtherMembers.Add(Backstreet.Engine.Core.PrintableText.OfBytes(_key.Span[1..^1], 24));
                }
            }
            SkipSpace();
            b = Peek();
            if (b >= 0 && b != ',' && b != '}') { Stray(); if (!Resync()) { Cut(); return; } }
        }
    }

    /// <summary>The members of one section; false when the file ended inside it.</summary>
    bool ScanSection(MemberHandler onMember)
    {
        Advance(); // the section's '{'
        while (true)
        {
            SkipSpace();
            int b = Peek();
            if (b < 0) { Cut(); return false; }
            if (b == '}') { Advance(); return true; }
            if (b == ',') { Advance(); continue; }
            if (b != '"') { Stray(); if (!Resync()) { Cut(); return false; } continue; }
            if (!ReadText(_key)) { Cut(); return false; }
            SkipSpace();
            b = Peek();
            if (b != ':')
            {
                Damaged(onMember, b < 0 ? "the file ends after its key" : "has no value");
                if (b < 0 || !Resync()) { Cut(); return false; }
                continue;
            }
            Advance();
            SkipSpace();
            b = Peek();
            Shape shape;
            bool whole;
            _value.Clear();
            if (b == '"') { shape = Shape.Text; whole = ReadText(_value); }
            else if (b is '{' or '[') { shape = Shape.Structure; whole = SkipComposite(); }
            else { shape = Shape.Scalar; whole = b >= 0 && ReadScalar(_value); }
            if (!whole)
            {
                Damaged(onMember, "the file ends inside its value");
                Cut();
                return false;
            }
            SkipSpace();
            b = Peek();
            if (b is ',' or '}')
            {
                onMember(new Member
                {
                    Kind = _section, Key = _key.Span, KeyTooLong = _key.TooLong,
                    ValueShape = shape, Value = _value.Span, ValueTooLong = _value.TooLong,
                });
                continue;
            }
            Damaged(onMember, b < 0 ? "the file ends after its value" : "its value is followed by stray bytes");
            if (b < 0 || !Resync()) { Cut(); return false; }
        }
    }

    void Damaged(MemberHandler onMember, string fault) =>
        onMember(new Member { Kind = _section, Key = _key.Span, KeyTooLong = _key.TooLong, Fault = fault });

    static StoredKind? SectionOf(Token key)
    {
        var s = key.Span;
        if (s.SequenceEqual("\"ints\""u8)) return StoredKind.Int;
        if (s.SequenceEqual("\"floats\""u8)) return StoredKind.Float;
        if (s.SequenceEqual("\"strings\""u8)) return StoredKind.Text;
        return null;
    }

    bool StartsNull() => Peek() == 'n' && _end - _at >= 4 && _buffer.AsSpan(_at, 4).SequenceEqual("null"u8);

    void Cut() { if (CutAt < 0) CutAt = _position; }
    void Stray() { if (StrayAt < 0) StrayAt = _position; }

    // The byte source: one byte of look-ahead over a buffer refilled from the stream.

    void Fill()
    {
        if (_at < _end || _eof) return;
        _at = 0;
        _end = input.Read(_buffer, 0, _buffer.Length);
        if (_end <= 0) { _end = 0; _eof = true; }
    }

    int Peek()
    {
        if (_at == _end) Fill();
        return _at < _end ? _buffer[_at] : -1;
    }

    void Advance() { _at++; _position++; }

    int Next()
    {
        int b = Peek();
        if (b >= 0) Advance();
        return b;
    }

    void SkipSpace()
    {
        while (Peek() is ' ' or '\t' or '\n' or '\r') Advance();
    }

    static bool EndsScalar(int b) => b is ',' or '}' or ']' or '{' or '[' or '"' or ':' or ' ' or '\t' or '\n' or '\r';

    /// <summary>A quoted text into <paramref name="into"/>, quotes and escapes as written; false when the file ends inside it.</summary>
    bool ReadText(Token into)
    {
        into.Clear();
        into.Add((byte)Next());
        while (true)
        {
            int b = Next();
            if (b < 0) return false;
            into.Add((byte)b);
            if (b == '\\')
            {
                int e = Next();
                if (e < 0) return false;
                into.Add((byte)e);
            }
            else if (b == '"') return true;
        }
    }

    /// <summary>A number or literal up to the next delimiter; false when the file ends inside it.</summary>
    bool ReadScalar(Token into)
    {
        while (true)
        {
            int b = Peek();
            if (b < 0) return false;
            if (EndsScalar(b)) return true;
            into.Add((byte)b);
            Advance();
        }
    }

    /// <summary>Any value, kept nowhere; false when the file ends inside it.</summary>
    bool SkipValue()
    {
        int b = Peek();
        if (b < 0) return false;
        if (b == '"') return SkipText();
        if (b is '{' or '[') return SkipComposite();
        while (true)
        {
            b = Peek();
            if (b < 0) return false;
            if (EndsScalar(b)) return true;
            Advance();
        }
    }

    bool SkipText()
    {
        Advance();
        while (true)
        {
            int b = Next();
            if (b < 0) return false;
            if (b == '\\') { if (Next() < 0) return false; }
            else if (b == '"') return true;
        }
    }

    /// <summary>An object or array of any depth, counted rather than followed, so nesting costs no stack.</summary>
    bool SkipComposite()
    {
        long depth = 0;
        while (true)
        {
            int b = Peek();
            if (b < 0) return false;
            if (b == '"') { if (!SkipText()) return false; continue; }
            Advance();
            if (b is '{' or '[') depth++;
            else if (b is '}' or ']' && --depth == 0) return true;
        }
    }

    /// <summary>After stray bytes: on to the next comma or closing brace of the object being read (not consumed); false at the end of the file.</summary>
    bool Resync()
    {
        long depth = 0;
        while (true)
        {
            int b = Peek();
            if (b < 0) return false;
            if (b == '"') { if (!SkipText()) return false; continue; }
            if (depth == 0 && b is ',' or '}') return true;
            Advance();
            if (b is '{' or '[') depth++;
            else if (b is '}' or ']' && depth > 0) depth--;
        }
    }

    /// <summary>A key or value as read, up to <see cref="MaxTokenBytes"/>.</summary>
    sealed class Token
    {
        byte[] _bytes = new byte[256];
        int _length;

        public bool TooLong { get; private set; }
        public ReadOnlySpan<byte> Span => _bytes.AsSpan(0, _length);

        public void Clear() { _length = 0; TooLong = false; }

        public void Add(byte b)
        {
            if (_length == _bytes.Length)
            {
                if (_length >= MaxTokenBytes) { TooLong = true; return; }
                Array.Resize(ref _bytes, Math.Min(MaxTokenBytes, _length * 2));
            }
            _bytes[_length++] = b;
        }
    }
}
