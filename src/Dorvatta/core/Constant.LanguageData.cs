namespace Dorvatta.Core;

public static partial class Constant
{
    /// <summary>
    /// Every text the player reads, in English and Simplified Chinese. Rows are separated by "|", fields by ",":
    /// key, English, Simplified Chinese; the first row is the header. No text holds "," or "|" ("." stands in for a comma);
    /// a "/" inside a text is a marker its caller resolves (a line break, or the place of a number or an address).
    /// </summary>
    public const string languageData =
        "Key,English,SChinese|" +
        "level,LEVEL,关卡|" +
        "start,START!,开始！|" +
        "preparing,Preparing,准备中|" +
        "vibrate,Vibrate,嗡嗡嗡|" +
        "sound,Sound,嘀嘀嘀|" +
        "feedback,Feedback,救救游戏QAQ|" +
        "continue,Continue,继续|" +
        "reroll,Reroll,重置|" +
        "tada,TADA!,出现了！|" +
        "unlock,UNLOCK,解锁|" +
        "review,Feedback,反馈|" +
        "reviewText,How do you like this game?,喜欢这个游戏吗?|" +
        "shop,Shop,小卖部|" +
        "special,Special,隔壁小孩都羡慕的礼包|" +
        "adPack,Mystery Pack,神秘礼包|" +
        "free,Free,免费|" +
        "normal,Normal,平平淡淡才是真|" +
        "get,GET,获得|" +
        "squadLevel,LEVEL,等级|" +
        "squadLvl,LVL,等级|" +
        "unit,Unit,小队|" +
        "pack,Pack,礼包|" +
        "shareText,Share Dorvatta to your friends and receive,把本游戏裹上面包糠炸至金黄. 分享给你的好友. 隔壁小孩都馋哭了并表示送你|" +
        "tips,TIPS,小贴士|" +
        "next,NEXT,继续|" +
        "gotit,GOT IT!,知道了|" +
        "tipsText1,Drag & Drop to upgrade squads!,拖动合并来升级小队！|" +
        "tipsText2,Your Army is stronger/with better timing!,开战时机决定士气！|" +
        "coin,Coins,金币|" +
        "ok,OK,行吧|" +
        "no,NO,不了|" +
        "yes,YES,好的|" +
        // The desktop's comforts: the pause box, the two volumes, the keys line of the tips, the welcome back.
        "paused,PAUSED,等一等！|" +
        "resume,RESUME,继续|" +
        "music,Music,啦啦啦|" +
        "effects,Effects,砰砰砰|" +
        "keysText,Space or Enter: START!   Esc: close or pause,Space与Enter: 开始！  Esc: 关上 等一等|" +
        "welcomeBack,Welcome back! Your village has / coins waiting for you.,你来啦！村庄里有 / 金币在等你！|" +
        "collect,COLLECT,获得|" +
        "later,LATER,等一会|" +
        "deploy,DEPLOY,部署|" +
        "sell,SELL,出售|" +
        // The village's screens and the sale's wording for a single squad.
        "sellSquadOne,Do you want to sell / squad and get / coins?,是否出售 / 个小队并获得 / 金币?|" +
        "village,Village,村庄|" +
        "villageText,Rebuild the village!/It produces coins every hour and sells lasting power-ups for your soldiers.,重建村庄！/村庄每小时产出金币. 还出售士兵的永久强化.|" +
        "villageLevel,Level /,等级 /|" +
        "villageCollect,COLLECT,收取|" +
        "nextLevel,Next level:,下一级：|" +
        "hour,Hour,小时|" +
        "produce,Produce: /,产量：/|" +
        "levelUp,LEVEL UP,升级|" +
        "features,Features,特色|" +
        "featuresBtn,FEATURES,特色|" +
        "featuresText,Lasting power-ups for every soldier kind.,为每种士兵提供永久强化.|" +
        "powerUp,Power Up,强化|" +
        "powerUpBtn,POWER UP,强化|" +
        "powerUpNeed,Village Level /,村庄等级 /|" +
        "ability,Ability + /%,能力 + /%|" +
        "abilityNext,Next Level + /%,下一级 + /%|" +
        "swordsman,Swordsman,剑人|" +
        "swordsmanDes,A basic type of soldier with balanced ability./Attack enemies with their swords in a short range.,是个剑士！是个狠人！什么东西都用剑砍就完事了！/强者都是眯眯眼！因为并没做睁眼的动画.|" +
        "archer,Archer,弓兵猫|" +
        "archerDes,A bit vulnerable. Can attack enemies from range./Shoot one target at a time.,弓兵当然都是近战的！(骗你的)会用弓箭射爆你的敌人！/猫猫真可爱啊我也社保了——|" +
        "shield,Shield,盾饭团|" +
        "shieldDes,Can take more damage as they holding a shield./They are slow in terms of attack and movement.,看起来很憨憨. 实际上也是个憨憨！只会用盾击！/因为是饭团所以很健康血很厚?(大概吧)|" +
        "lancer,Lancer,枪兵兔|" +
        "lancerDes,Agile warriors. Most importantly: they are rabbits./Super fast attack speed.,超快！！！！！！！/攻速超快！|" +
        "giant,Giant,巨蛋|" +
        "giantDes,Fury couch potatoes./Smash everything in front of them.,不管是敌是友我都撞飞给你看看！(友军:?)/其实只会撞敌方啦. 平时是一个喜欢唱跳RAP的好肥宅.|" +
        "bomber,Bomber,炸弹|" +
        "bomberDes,Looks like they are going to blow up at any second./Attack from range. deal damage in a range.,砰——！！！！！！！！！！砰…砰砰.砰砰砰.砰！！！/你觉得我在爆炸. 其实我是在打碟！！|" +
        "wizard,Wizard,法师|" +
        "wizardDes,Serious mages. they don’t do tricks on the street./(unless they really need some cash),这是替身…啊不是. 这是星星攻击！/其实帽子里藏着小姐姐. 还有大长腿呢.|" +
        "birdman,Birdman,鸟人|" +
        "birdmanDes,They bought those wings from a thrift shop./So they can fly to the target.,会飞过去偷你的屁股！！！/翅膀烤起来应该很好吃.|" +
        "rider,Rider,骑兵|" +
        "riderDes,Not sure if it’s horse they are riding./They charge at the beginning anyway.,战斗开始！！冲鸭！！！/我有一只小毛驴我从来也不骑. 因为我有马.|" +
        "noCoins,Insufficient Coins!,裤兜掏干净也没钱啦！|" +
        "noSlots,No More Slots!,没有位置啦！|" +
        "noSpace,No More Space!,已达上限！|" +
        "noSoldier,No Soldier On the Battle!,战场没有我方士兵！|" +
        "perfect,Perfect!,会心一击！|" +
        "good,Good!,太秀了！|" +
        "notBad,Not Bad!,差强人意！|" +
        "oops,Oops!,手残…|" +
        "youGot,You got,获得了|" +
        "feedbackText,Please send an email to " + supportEmail + " if you have any question or suggestion.,请将你的建议与遇到的问题发送到 " + supportEmail + "|" +
        "shareMessage,Come and fight with me in Dorvatta! /,快来 Dorvatta 一起战斗吧！/|" +
        "shareCopied,Copied to the clipboard! Paste it to your friends.,已准备好！用 Ctrl+V 发给你的好友吧！|" +
        "sellSquad,Do you want to sell / squads and get / coins?,是否出售 / 个小队并获得 / 金币?|" +
        "saveFailed,Progress not saved! The disk may be full or locked. The game tries again at every save.,进度没有保存成功！磁盘可能已满或无法写入。游戏会在每次保存时重试。|" +
        "saveFolderLocked,Progress cannot be saved: the game's data folder cannot be written.,无法保存进度：游戏的数据文件夹无法写入！|" +
        "saveDamaged,Your save file was damaged. Everything that could be read is kept and the old file was copied aside.,存档已损坏！能读出的部分都已保留。旧文件已另存一份。";
}
