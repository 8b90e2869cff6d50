/*
 * Holds the question lists for the canteen, toilet and water cooler, one method for each room,
 * each returning a new array when called. As in the class's other lists, the right answer comes
 * directly after the question and two wrong ones follow. Nothing else in an entry marks the right
 * answer, so swapping the answers would change which one counts as correct.
 */
using IdleAcademy.Game.Economy;

namespace IdleAcademy.Game.Content;

// The rooms that look after the students: canteen, toilet and water cooler.
public static partial class TriviaQuestions
{
    /// <summary>
    /// Some answers serve twice: "Vitamin C" is right for oranges but wrong for rice and bread, and
    /// "Honey" is right for bees but wrong for milk. Judge each entry by itself when changing one.
    /// </summary>
    private static QAData[] Canteen() => new[]
    {
        Q("Which vitamin are oranges well known for?", "Vitamin C", "Vitamin D", "Vitamin B12"),
        Q("Which food group is cheese part of?", "Dairy", "Grains", "Fruit"),
        Q("Which food is made from milk?", "Yogurt", "Bread", "Honey"),
        Q("Which sweet food is made by bees?", "Honey", "Maple syrup", "Jam"),
        Q("What is the main ingredient of guacamole?", "Avocado", "Tomato", "Cucumber"),
        Q("Which country does pizza come from?", "Italy", "France", "Mexico"),
        Q("Which nutrient helps the body build and repair muscles?", "Protein", "Sugar", "Salt"),
        Q("What is the main nutrient in rice, bread and pasta?", "Carbohydrates", "Fat", "Vitamin C"),
        Q("Which mineral in milk helps keep bones and teeth strong?", "Calcium", "Iron", "Sodium"),
    };

    /// <summary>
    /// This list has eight entries while the canteen and water cooler have nine, so code that picks
    /// a question should go by the array's length and not by a fixed count.
    /// </summary>
    private static QAData[] Toilet() => new[]
    {
        Q("For how long should you wash your hands with soap?", "At least 20 seconds", "About 3 seconds", "Only 1 second"),
        Q("When should you always wash your hands?", "After using the toilet", "Only on Sundays", "Never"),
        Q("What tiny living things can soap wash off your hands?", "Germs", "Freckles", "Fingerprints"),
        Q("How often should you brush your teeth?", "Twice a day", "Once a week", "Once a month"),
        Q("What should you sneeze into if you have no tissue?", "Your elbow", "Your friend's hand", "The open air"),
        Q("What is best for drying clean hands?", "A clean towel", "Your trousers", "A dirty cloth"),
        Q("Which habit saves water while you brush your teeth?", "Turning off the tap", "Leaving the tap running", "Rinsing for ten minutes"),
        Q("Where does the water from a flushed toilet usually go?", "Into the sewer", "Into the drinking taps", "Up into the clouds"),
    };

    /// <summary>
    /// Estimates are worded with "about" and their wrong answers lie far off, such as 30 and 10
    /// percent against 70, so a slightly different published figure still leads to the same choice.
    /// </summary>
    private static QAData[] WaterCooler() => new[]
    {
        Q("At what temperature does pure water freeze?", "0 degrees Celsius", "10 degrees Celsius", "-20 degrees Celsius"),
        Q("Which two elements make up water?", "Hydrogen and oxygen", "Carbon and oxygen", "Nitrogen and hydrogen"),
        Q("About how much of the Earth's surface is covered by water?", "About 70 percent", "About 30 percent", "About 10 percent"),
        Q("About how much of an adult's body is water?", "About 60 percent", "About 10 percent", "About 95 percent"),
        Q("What is it called when water turns into vapour?", "Evaporation", "Condensation", "Freezing"),
        Q("Which is the largest ocean on Earth?", "Pacific Ocean", "Atlantic Ocean", "Indian Ocean"),
        Q("What do ice cubes do in a glass of water?", "Float", "Sink to the bottom", "Turn into steam"),
        Q("What feeling tells you that your body needs water?", "Thirst", "Hunger", "Boredom"),
        Q("Which drink is best for staying hydrated through the day?", "Water", "Fizzy cola", "Sugary milkshake"),
    };
}
