/*
 * Appends lines to one buffer, indenting each by the depth that Open raises and Close lowers, so
 * the two must be paired.
 */
using System.Text;

namespace Ecs.Generator
{
    /// <summary>Builds generated source line by line with four-space indentation.</summary>
    sealed class IndentedWriter
    {
        readonly StringBuilder _text = new StringBuilder();
        int _depth;

        public IndentedWriter Line(string line = "")
        {
            // An empty line gets no trailing spaces.
            if (line.Length > 0)
            {
                _text.Append(' ', _depth * 4);
            }

            _text.Append(line).Append('\n');
            return this;
        }

        public IndentedWriter Open(string line)
        {
            Line(line);
            Line("{");
            _depth++;
            return this;
        }

        public IndentedWriter Close(string suffix = "")
        {
            // Lowered before writing, so that the brace lines up with the one from Open.
            _depth--;
            return Line("}" + suffix);
        }

        public override string ToString() => _text.ToString();
    }
}
