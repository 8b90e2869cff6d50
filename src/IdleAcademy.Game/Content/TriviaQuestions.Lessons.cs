/*
 * Holds the question sets of four taught rooms, one private method per room, which For picks by
 * area. Each method builds a fresh array of fresh records through Q on every call, so changing one
 * result leaves the next call's untouched. Q takes the right answer first and two wrong ones after
 * it, which gives the three answers that AnswerCount promises. That order is the only mark of the
 * right answer: swapped arguments still compile, and a wrong choice then counts as right.
 */
using IdleAcademy.Game.Economy;

namespace IdleAcademy.Game.Content;

// The taught rooms: class room, art room, science lab and music room.
public static partial class TriviaQuestions
{
    /// <summary>
    /// Numeric answers are passed as text because Q takes strings. For 7 times 8 the product 56
    /// comes first, with 54 and 64 as near misses.
    /// </summary>
    private static QAData[] ClassRoom() => new[]
    {
        Q("What is 7 times 8?", "56", "54", "64"),
        Q("How many sides does a hexagon have?", "6", "5", "8"),
        Q("How many letters are in the English alphabet?", "26", "24", "28"),
        Q("What is the plural of \"child\"?", "Children", "Childs", "Childes"),
        Q("Which of these letters is a vowel?", "E", "B", "T"),
        Q("How many degrees are in a right angle?", "90", "180", "45"),
        Q("What do we call a word that names a person, place or thing?", "Noun", "Verb", "Adverb"),
        Q("Which punctuation mark ends a question?", "Question mark", "Comma", "Full stop (period)"),
    };

    /// <summary>
    /// Position in the call decides what is right, not the answer itself: the same painter is a
    /// wrong choice for the Mona Lisa and the right one for The Starry Night.
    /// </summary>
    private static QAData[] ArtRoom() => new[]
    {
        Q("Which two paint colours mix to make green?", "Blue and yellow", "Red and blue", "Red and yellow"),
        Q("Mixing red and blue paint makes which colour?", "Purple", "Green", "Orange"),
        Q("Mixing red and white paint makes which colour?", "Pink", "Brown", "Grey"),
        Q("Who painted the Mona Lisa?", "Leonardo da Vinci", "Vincent van Gogh", "Pablo Picasso"),
        Q("Which artist painted \"The Starry Night\"?", "Vincent van Gogh", "Claude Monet", "Rembrandt"),
        Q("What is a painting of fruit, flowers or objects on a table called?", "Still life", "Portrait", "Landscape"),
        Q("What is a picture an artist makes of themselves called?", "Self-portrait", "Seascape", "Mural"),
        Q("Which stand holds a canvas while an artist paints?", "Easel", "Palette", "Chisel"),
        Q("What is a picture made of small pieces of tile or glass called?", "Mosaic", "Sketch", "Collage"),
    };

    /// <summary>
    /// Conditions in the wording keep a single answer true. Water boils at 100 degrees Celsius only
    /// near sea-level pressure and cooler higher up, so the question has to name the level.
    /// </summary>
    private static QAData[] ScienceLab() => new[]
    {
        Q("Which gas do plants take in from the air to make their food?", "Carbon dioxide", "Oxygen", "Helium"),
        Q("At what temperature does water boil at sea level?", "100 degrees Celsius", "50 degrees Celsius", "200 degrees Celsius"),
        Q("Which planet is closest to the Sun?", "Mercury", "Venus", "Mars"),
        Q("Which is the largest planet in our solar system?", "Jupiter", "Saturn", "Earth"),
        Q("Which force pulls things down towards the ground?", "Gravity", "Magnetism", "Friction"),
        Q("What is the centre of an atom called?", "Nucleus", "Electron", "Molecule"),
        Q("What do we call an animal that eats only plants?", "Herbivore", "Carnivore", "Omnivore"),
        Q("Ice is water in which state?", "Solid", "Liquid", "Gas"),
        Q("Which of these does a magnet pull towards it?", "An iron nail", "A wooden spoon", "A plastic cup"),
    };

    /// <summary>
    /// The word "standard" matters for the guitar and piano, which also exist with other counts.
    /// Two quarter notes make 2/4, a half note, while the wrong choices last 1/8 and 4/4.
    /// </summary>
    private static QAData[] MusicRoom() => new[]
    {
        Q("How many strings does a standard guitar have?", "6", "4", "8"),
        Q("How many keys does a standard piano have?", "88", "76", "100"),
        Q("How many lines does a music staff have?", "5", "4", "6"),
        Q("Which instrument family does the trumpet belong to?", "Brass", "Woodwind", "Strings"),
        Q("Which of these is a percussion instrument?", "Drum", "Violin", "Flute"),
        Q("Which of these instruments is usually played with a bow?", "Cello", "Trumpet", "Piano"),
        Q("What does \"forte\" mean in music?", "Loud", "Soft", "Slow"),
        Q("Which note lasts as long as two crotchets (quarter notes)?", "Minim (half note)", "Quaver (eighth note)", "Semibreve (whole note)"),
        Q("Who composed the \"Moonlight Sonata\"?", "Beethoven", "Mozart", "Bach"),
        Q("What do we call the person who leads an orchestra?", "Conductor", "Composer", "Soloist"),
    };
}
