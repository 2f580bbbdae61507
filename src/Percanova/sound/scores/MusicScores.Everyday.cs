namespace Percanova;

public static partial class MusicScores
{
    // Town and everyday scenes (also the music inside dungeons): easy-going, F major, off-beat chords.
    const string Everyday = """
tempo 100
echo 0.5 0.25 0.2
inst lead pulse duty=0.5 a=0.01 d=0.1 s=0.55 r=0.07 vol=0.26 vib=0.12 delay=0.25 gate=0.8
inst chank pulse duty=0.125 a=0.002 d=0.06 s=0.3 r=0.03 vol=0.11 gate=0.6
inst bass tri a=0.004 d=0.1 s=0.7 r=0.03 vol=0.42 gate=0.6
inst kick kick vol=0.32
inst snare snare vol=0.16
inst hat hat vol=0.07
def hF  o3 f4 >c4< f4 >c4<
def hC  o3 c4 g4 c4 g4
def hDm o3 d4 a4 d4 a4
def hBb o2 b-4 >f4< b-4 >f4<
def hAm o2 a4 >e4< a4 >e4<
def hGm o2 g4 >d4< g4 >d4<
def cF  o4 l8 [r a r >c<]2
def cC  o4 l8 [r g r e]2
def cDm o4 l8 [r f r a]2
def cBb o4 l8 [r f r d]2
def cAm o4 l8 [r e r c]2
def cGm o4 l8 [r g r b-]2
voice lead o5 l8
  c4 f g a4 f4 | g4 e f g4 c4 | d4 f a >d4< a4 | b- a g f d4 f4 |
  a4 >c< a f4 c4 | e f g e c2 | d e f g a4 b-4 | g2. r4 |
  a4 >c4< a4 f4 | e f g a e4 c4 | f g a b- >d4 c4< | a2 f4 r4 |
  g4 b- a g4 d4 | e4 g f e4 c4 | f a >c< a f4 a4 | g4 e4 c4 e4
voice chank $cF $cC $cDm $cBb $cF $cC $cBb $cC $cF $cAm $cBb $cF $cGm $cC $cF $cC
voice bass $hF $hC $hDm $hBb $hF $hC $hBb $hC $hF $hAm $hBb $hF $hGm $hC $hF $hC
drums [k h h h s h h h]16
""";
}
