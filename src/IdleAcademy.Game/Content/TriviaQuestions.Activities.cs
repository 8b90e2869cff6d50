/*
 * Holds the question lists for four activity rooms, one private method for each room, for use by
 * the rest of the class. Each entry passes Q a question and three answers, and the right answer is
 * written first, before the two wrong ones. That order is the only mark of which answer is
 * correct, so keep it when adding or editing an entry. TriviaBuilder makes AnswerCount buttons,
 * and the number of answers given here has to agree with it.
 */
using IdleAcademy.Game.Economy;

namespace IdleAcademy.Game.Content;

// The rooms for reading, play and screens: library, basketball court, computer room and gym.
public static partial class TriviaQuestions
{
    /// <summary>
    /// The array is created anew on each call. Several authors are the right answer to one question
    /// and a wrong one to another, so check the first position in each entry rather than the name
    /// when editing.
    /// </summary>
    private static QAData[] Library() => new[]
    {
        Q("Who wrote the Harry Potter books?", "J. K. Rowling", "Roald Dahl", "C. S. Lewis"),
        Q("Who wrote \"Romeo and Juliet\"?", "William Shakespeare", "Charles Dickens", "Jane Austen"),
        Q("Who wrote \"Charlie and the Chocolate Factory\"?", "Roald Dahl", "Dr. Seuss", "Enid Blyton"),
        Q("Which author created the detective Sherlock Holmes?", "Arthur Conan Doyle", "Agatha Christie", "Mark Twain"),
        Q("Who wrote \"Pride and Prejudice\"?", "Jane Austen", "Mary Shelley", "Charles Dickens"),
        Q("Who wrote \"The Hobbit\"?", "J. R. R. Tolkien", "C. S. Lewis", "Lewis Carroll"),
        Q("Who wrote \"Oliver Twist\"?", "Charles Dickens", "Mark Twain", "Jules Verne"),
        Q("In which story does a girl fall down a rabbit hole?", "Alice in Wonderland", "Peter Pan", "The Wizard of Oz"),
        Q("What is the list of chapters at the front of a book called?", "Table of contents", "Index", "Glossary"),
    };

    /// <summary>
    /// Goes beyond basketball to football, rugby, tennis and the Olympics. Numbers are passed as
    /// text: "11" is a wrong answer for a basketball team and the right one for a football team.
    /// The rim's height is given in feet and metres, so change both together.
    /// </summary>
    private static QAData[] BasketBall() => new[]
    {
        Q("How many players does each basketball team have on the court?", "5", "6", "11"),
        Q("How many points is a free throw worth in basketball?", "1", "2", "3"),
        Q("What is bouncing the ball while you move in basketball called?", "Dribbling", "Passing", "Blocking"),
        Q("How high is the rim of a basketball hoop?", "10 feet (3.05 m)", "8 feet (2.44 m)", "12 feet (3.66 m)"),
        Q("Who invented basketball?", "James Naismith", "Michael Jordan", "LeBron James"),
        Q("How many players does a football (soccer) team have on the pitch?", "11", "9", "7"),
        Q("In which sport do players score a try?", "Rugby", "Tennis", "Golf"),
        Q("In tennis, what is a score of zero called?", "Love", "Nil", "Duck"),
        Q("How often are the Summer Olympic Games held?", "Every four years", "Every two years", "Every year"),
    };

    /// <summary>
    /// The wrong expansions of CPU, RAM and "www" are close to the real ones on purpose of the
    /// choice, so only the first position tells them apart. Quotes inside a question need a
    /// backslash.
    /// </summary>
    private static QAData[] Computers() => new[]
    {
        Q("What does CPU stand for?", "Central Processing Unit", "Computer Power Unit", "Central Program Utility"),
        Q("What does RAM stand for?", "Random Access Memory", "Read And Modify", "Rapid Action Memory"),
        Q("How many bits are in a byte?", "8", "4", "16"),
        Q("Which number system uses only the digits 0 and 1?", "Binary", "Decimal", "Roman numerals"),
        Q("Which of these holds the most data?", "1 terabyte", "1 gigabyte", "1 megabyte"),
        Q("Which device do you use to type letters into a computer?", "Keyboard", "Monitor", "Speaker"),
        Q("What does \"www\" stand for in a web address?", "World Wide Web", "World Web Window", "Wide Web World"),
        Q("What kind of program do you use to visit websites?", "Web browser", "Spreadsheet", "Word processor"),
        Q("What should you never share with strangers online?", "Your password", "A funny joke", "Your favourite colour"),
    };

    /// <summary>
    /// These questions are about the body rather than about sport. The wrong counts stay clearly
    /// apart from the right one, such as 106 and 306 beside 206 bones, so that no two answers could
    /// both pass.
    /// </summary>
    private static QAData[] Gym() => new[]
    {
        Q("Which organ pumps blood around the body?", "Heart", "Lungs", "Liver"),
        Q("How many chambers does the human heart have?", "4", "2", "6"),
        Q("How many bones are in an adult human body?", "206", "106", "306"),
        Q("What is the longest bone in the human body?", "Femur (thigh bone)", "Tibia (shin bone)", "Humerus (upper arm)"),
        Q("Where in the body is the smallest bone?", "In the ear", "In the toe", "In the nose"),
        Q("What is the largest organ of the human body?", "Skin", "Liver", "Brain"),
        Q("What connects muscles to bones?", "Tendons", "Ligaments", "Nerves"),
        Q("Which gas does your body need from the air you breathe?", "Oxygen", "Carbon dioxide", "Hydrogen"),
        Q("What happens to your heart rate when you exercise?", "It goes up", "It goes down", "It stops"),
    };
}
