namespace Percanova;

public static partial class MusicScores
{
    // Open country: a bright tune that walks along, C major.
    const string Field = """
tempo 112
echo 0.75 0.28 0.22
inst lead pulse duty=0.25 a=0.01 d=0.12 s=0.6 r=0.08 vol=0.30 vib=0.15 rate=5.5 delay=0.2
inst harm pulse duty=0.125 a=0.003 d=0.08 s=0.35 r=0.04 vol=0.10 gate=0.7
inst bass tri a=0.004 d=0.08 s=0.8 r=0.04 vol=0.42 gate=0.85
inst kick kick vol=0.40
inst snare snare vol=0.20
inst hat hat vol=0.09
def bC  o3 c8 g8 >c8< g8 c8 g8 >c8< g8
def bG  o2 g8 >d8 g8 d8< g8 >d8 g8 d8
def bAm o2 a8 >e8 a8 e8< a8 >e8 a8 e8
def bF  o2 f8 >c8 f8 c8< f8 >c8 f8 c8
def bDm o2 d8 a8 >d8< a8 d8 a8 >d8< a8
def aC  o4 l16 [c e g e]4
def aG  o3 l16 [b >d g d<]4
def aAm o4 l16 [c e a e]4
def aF  o4 l16 [c f a f]4
def aDm o4 l16 [d f a f]4
voice lead o5 l8
  e4 g >c< b4 g4 | a g e c d4 r4 | d4 g b >d4< b g | a g f+ g a2 |
  c4 e a >c4< b a | g e c e g2 | f4 a >c f4 e d< | d4 <b g >d2 |
  a4 >c< a f4 a4 | g4 e c e4 g4 | a b >c d e4 d c< | e g >c e d2< |
  d4 f a >d4 c< a | b4 g b >d4 c< b | a >c< a f g b >d f< | >e4 d4 c4< g4
voice harm $aC $aC $aG $aG $aAm $aAm $aF $aG $aF $aC $aF $aC $aDm $aG $aF $aG
voice bass $bC $bC $bG $bG $bAm $bAm $bF $bG $bF $bC $bF $bC $bDm $bG $bF $bG
drums [k4 h h s4 h h]15 k4 h h s4 s16 s16 s8
""";
}
