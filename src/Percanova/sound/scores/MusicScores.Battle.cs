/*
 * Holds battle music as text in the notation that Score.Parse reads. Each theme has the form A A
 * B, with eight four-beat bars to a section, so a voice lasts 96 beats; Parse refuses a score
 * whose voices differ in length, and a bar added to a melody must be added to harmony, bass and
 * drums too. Macros are pasted in as plain text, so the note macros open with their own octave and
 * default length and do not depend on what ran before. Lines start at the left margin because an
 * indented line continues the one above.
 */
namespace Percanova;

public static partial class MusicScores
{
    // Five battle themes, each faster, lower and busier than the one before.
    const string Battle01 = """
tempo 144
echo 0.5 0.22 0.18
inst lead pulse duty=0.5 a=0.005 d=0.1 s=0.6 r=0.05 vol=0.26 vib=0.12 delay=0.25
inst harm pulse duty=0.125 a=0.002 d=0.05 s=0.3 r=0.03 vol=0.09 gate=0.7
inst bass tri a=0.003 d=0.06 s=0.8 r=0.03 vol=0.45 gate=0.7
inst kick kick vol=0.45
inst snare snare vol=0.24
inst hat hat vol=0.09
def A o5 l8
  a4. >c e4 d c< | b >c d c< b4 g4 | a4. >c f4 e d< | >e4 d c< b4 >d4< |
  a4. >c e4 a g< | f e d e c4 <a4> | f g a >c< b4 a4 | g+4 e4 g+4 b4
def B o5 l8
  >d4 c <a f4 a >d< | >f4 e d c4 d4< | >e4 c <a e4 a >c< | >e2 d4 c4< |
  a >c f c< a >c f a< | b >d g d< b >d g b< | >e4 <b4 g+4 e4 | e f g+ a b4 r4
def bAm o2 l8 [a a >a< a]2
def bF  o2 l8 [f f >f< f]2
def bG  o2 l8 [g g >g< g]2
def bE  o2 l8 [e e >e< e]2
def bDm o2 l8 [d d >d< d]2
def hAm o4 l16 [a >c e c<]4
def hF  o4 l16 [a >c f c<]4
def hG  o4 l16 [b >d g d<]4
def hE  o4 l16 [g+ b >e< b]4
def hDm o4 l16 [a >d f d<]4
def sA  $hAm $hAm $hF $hG $hAm $hAm $hF $hE
def lA  $bAm $bAm $bF $bG $bAm $bAm $bF $bE
voice lead $A $A $B
voice harm $sA $sA $hDm $hDm $hAm $hAm $hF $hG $hE $hE
voice bass $lA $lA $bDm $bDm $bAm $bAm $bF $bG $bE $bE
drums [[k h s h k k s h]7 k h s h k s s16 s16 s]3
""";

    /// <summary>
    /// Runs 96 beats at 152, about 37.9 seconds. In a pattern such as [d d &gt;d&lt; d]2 the &lt;
    /// must undo the &gt;, because the octave carries over into the next pass and the figure would
    /// otherwise climb an octave each time. Bass roots on b-, g and a sit in o1 while c and d sit
    /// in o2, since octave numbers step up at c.
    /// </summary>
    const string Battle02 = """
tempo 152
echo 0.5 0.22 0.16
inst lead pulse duty=0.25 a=0.004 d=0.1 s=0.65 r=0.05 vol=0.26 vib=0.15 delay=0.22
inst harm pulse duty=0.125 a=0.002 d=0.05 s=0.3 r=0.03 vol=0.09 gate=0.65
inst bass tri a=0.003 d=0.06 s=0.8 r=0.03 vol=0.46 gate=0.65
inst kick kick vol=0.48
inst snare snare vol=0.25
inst hat hat vol=0.10
def A o5 l8
  d4 f a >d4< a4 | b-4 a g f4 d4 | e f g e c4 e4 | d2 r4 <a4> |
  d4 f a >d4 f4< | >d4 c <b- a4 g4 | g b- >d g f4 d4< | c+4 e4 a4 g4
def B o5 l8
  g4. b- >d4 c <b- | a b- >c <b- a4 g4 | f4. a >d4 c <a | f2 e4 d4 |
  d4 f b- >d4 f4< | >e4 d c <b-4 g4 | a4 >c+4 e4 a4< | >g4 f4 e4 c+4<
def bDm o2 l8 [d d >d< d]2
def bBb o1 l8 [b- b- >b-< b-]2
def bC  o2 l8 [c c >c< c]2
def bGm o1 l8 [g g >g< g]2
def bA  o1 l8 [a a >a< a]2
def hDm o4 l16 [d f a f]4
def hBb o4 l16 [d f b- f]4
def hC  o4 l16 [e g >c< g]4
def hGm o4 l16 [d g b- g]4
def hA  o4 l16 [c+ e a e]4
def sA $hDm $hBb $hC $hDm $hDm $hBb $hGm $hA
def lA $bDm $bBb $bC $bDm $bDm $bBb $bGm $bA
voice lead $A $A $B
voice harm $sA $sA $hGm $hGm $hDm $hDm $hBb $hC $hA $hA
voice bass $lA $lA $bGm $bGm $bDm $bDm $bBb $bC $bA $bA
drums [[k h s h k h s k]7 k k s k s s s16 s16 s]3
""";

    /// <summary>
    /// Runs 36 seconds. The bass macros go from eighths to sixteenths here, so they repeat four
    /// times instead of twice to fill the same bar: 16 notes of a quarter beat make 4 beats. The
    /// last drum bar of each section also has to add up to 4: five eighths, two sixteenths and two
    /// eighths.
    /// </summary>
    const string Battle03 = """
tempo 160
echo 0.5 0.2 0.15
inst lead saw a=0.004 d=0.1 s=0.6 r=0.05 vol=0.20 vib=0.18 delay=0.2
inst harm pulse duty=0.25 a=0.002 d=0.05 s=0.3 r=0.03 vol=0.08 gate=0.6
inst bass tri a=0.002 d=0.05 s=0.8 r=0.02 vol=0.46 gate=0.6
inst kick kick vol=0.5
inst snare snare vol=0.26
inst hat hat vol=0.11
def A o5 l8
  e e g e b4 a g | f+ g a f+ e4 <b4> | e e g e >c4< b a | f+4 a4 >d4< f+4 |
  e e g e b4 >e d< | b a g a b4 g4 | a g e g a4 >c4< | b4 d+4 f+4 a4
def B o5 l8
  >c4. <b a4 e4 | c e a >c e4 d4< | b4. a g4 e4 | g b >e g f+4 e4< |
  >e4 d c <b4 g4 | a4 f+ d f+4 a4 | b4 >d+4 f+4 d+4< | b a g f+ e4 d+4
def bEm o2 l16 [e e >e< e]4
def bC  o2 l16 [c c >c< c]4
def bD  o2 l16 [d d >d< d]4
def bB  o1 l16 [b b >b< b]4
def bAm o1 l16 [a a >a< a]4
def hEm o4 l16 [e g b g]4
def hC  o4 l16 [e g >c< g]4
def hD  o4 l16 [d f+ a f+]4
def hB  o4 l16 [d+ f+ b f+]4
def hAm o4 l16 [e a >c< a]4
def sA $hEm $hEm $hC $hD $hEm $hEm $hC $hB
def lA $bEm $bEm $bC $bD $bEm $bEm $bC $bB
voice lead $A $A $B
voice harm $sA $sA $hAm $hAm $hEm $hEm $hC $hD $hB $hB
voice bass $lA $lA $bAm $bAm $bEm $bEm $bC $bD $bB $bB
drums [[k h s h k k s h16 h16]7 k s k s s s16 s16 s s]3
""";

    /// <summary>
    /// Two voices double others: sub plays the bass line's macros on a triangle, and lead2 plays
    /// the melody an octave down. The t-12 stands once before the macros and holds for the whole
    /// voice, because they set octave and length but not transposition. In e-4 the minus is a flat
    /// and the 4 a length. sB and lB carry the chords under melody B and must change bar for bar
    /// with it.
    /// </summary>
    const string Battle04 = """
tempo 168
echo 0.5 0.2 0.14
inst lead saw a=0.003 d=0.1 s=0.65 r=0.05 vol=0.20 vib=0.2 delay=0.18
inst lead2 pulse duty=0.125 a=0.003 d=0.1 s=0.5 r=0.05 vol=0.10
inst harm pulse duty=0.25 a=0.002 d=0.04 s=0.3 r=0.03 vol=0.08 gate=0.55
inst bass saw a=0.002 d=0.05 s=0.7 r=0.02 vol=0.22 gate=0.6
inst sub tri a=0.002 d=0.05 s=0.8 r=0.02 vol=0.30 gate=0.6
inst kick kick vol=0.52
inst snare snare vol=0.27
inst hat hat vol=0.12
def A o5 l8
  c4 e- g >c4< b- g | a-4 g f e-4 c4 | d4 f b- >d4 c< b- | c2 g4 e-4 |
  c4 e- g >c4 e-4< | >c4 <b- a- g4 e-4 | f a- >c f e-4 c4< | b4 >d4 g4 f4<
def B o5 l8
  a-4. >c e-4 c <a- | b-4. >d f4 d <b- | >c4. e- g4 e- c< | >g2 f4 e-4< |
  >c <a- e- a- >c e- a- e-< | >d <b- f b- >d f b- f< | >g4 d4 <b4 g4 | f g a- b >d4 f4<
def bCm o2 l16 [c c >c< c]4
def bAb o1 l16 [a- a- >a-< a-]4
def bBb o1 l16 [b- b- >b-< b-]4
def bFm o1 l16 [f f >f< f]4
def bG  o1 l16 [g g >g< g]4
def hCm o4 l16 [c e- g e-]4
def hAb o4 l16 [c e- a- e-]4
def hBb o4 l16 [d f b- f]4
def hFm o4 l16 [c f a- f]4
def hG  o4 l16 [d g b g]4
def sA $hCm $hAb $hBb $hCm $hCm $hAb $hFm $hG
def lA $bCm $bAb $bBb $bCm $bCm $bAb $bFm $bG
def sB $hAb $hBb $hCm $hCm $hAb $hBb $hG $hG
def lB $bAb $bBb $bCm $bCm $bAb $bBb $bG $bG
voice lead $A $A $B
voice lead2 t-12 $A $A $B
voice harm $sA $sA $sB
voice bass $lA $lA $lB
voice sub $lA $lA $lB
drums [[k h s h16 h16 k k s h]7 k s s k s16 s16 s16 s16 s s]3
""";

    /// <summary>
    /// Runs about 31.3 seconds. The double &lt;&lt; in melody A undoes two earlier &gt; signs,
    /// bringing the line back from o7 to o5 for the next bar. This drum line uses o, so the score
    /// sets its own ohat; a drum instrument has to bear the exact name that the drum letter stands
    /// for, or the default one is played. The fill of eight sixteenths takes the 2 beats left after
    /// k s k s.
    /// </summary>
    const string Battle05 = """
tempo 184
echo 0.375 0.2 0.14
inst lead saw a=0.003 d=0.08 s=0.7 r=0.05 vol=0.19 vib=0.22 delay=0.16
inst lead2 pulse duty=0.25 a=0.003 d=0.08 s=0.6 r=0.05 vol=0.12
inst harm pulse duty=0.125 a=0.002 d=0.04 s=0.3 r=0.03 vol=0.08 gate=0.5
inst bass saw a=0.002 d=0.04 s=0.7 r=0.02 vol=0.22 gate=0.55
inst sub tri a=0.002 d=0.04 s=0.8 r=0.02 vol=0.30 gate=0.55
inst kick kick vol=0.55
inst snare snare vol=0.28
inst hat hat vol=0.12
inst ohat ohat vol=0.08
def A o5 l8
  b4 >d f+ b4 a f+< | g f+ g a b4 g4 | a4 >c+ e a4 g e< | f+4 a+4 >c+4 e4< |
  b4 >d f+ b4 >d4<< | >b a g f+ g4 d4< | >e f+ g e b4 g4< | f+ g a+ >c+ e4 c+4<
def B o5 l8
  g4. b >e4 f+ g< | >a+4. g f+4 c+4< | >b4. a f+4 d4< | >f+ e d c+< b4 f+4 |
  g b >d g b4 a4< | a >c+ e a >c+4< b4< | >a+4 f+4 c+4< a+4 | f+ a+ >c+ f+ e4 c+4<
def bBm o1 l16 [b b >b< b]4
def bG  o1 l16 [g g >g< g]4
def bA  o1 l16 [a a >a< a]4
def bFs o1 l16 [f+ f+ >f+< f+]4
def bEm o1 l16 [e e >e< e]4
def hBm o4 l16 [d f+ b f+]4
def hG  o4 l16 [d g b g]4
def hA  o4 l16 [c+ e a e]4
def hFs o4 l16 [c+ f+ a+ f+]4
def hEm o4 l16 [e g b g]4
def sA $hBm $hG $hA $hFs $hBm $hG $hEm $hFs
def lA $bBm $bG $bA $bFs $bBm $bG $bEm $bFs
def sB $hEm $hFs $hBm $hBm $hG $hA $hFs $hFs
def lB $bEm $bFs $bBm $bBm $bG $bA $bFs $bFs
voice lead $A $A $B
voice lead2 t-12 $A $A $B
voice harm $sA $sA $sB
voice bass $lA $lA $lB
voice sub $lA $lA $lB
drums [[k h16 h16 s h16 h16 k k s o]7 k s k s s16 s16 s16 s16 s16 s16 s16 s16]3
""";
}
