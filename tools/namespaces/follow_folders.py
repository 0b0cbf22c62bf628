#!/usr/bin/env python3
"""Moves the game library's files so that namespaces follow folders, and rewrites namespaces and usings.

Run from the repository root: python3 tools/namespaces/follow_folders.py [--dry-run]
Then, once it builds: python3 tools/namespaces/follow_folders.py --tidy (drops the usings it added that
nothing needs; the text alone cannot tell a property named like its type from the type).
It is safe to run again (after a merge, say): files already in place stay, and files that a branch
added to an old folder or with an old namespace are moved and rewritten like the rest. Afterwards build;
the few look-ups it cannot see (an extension method named like nothing it knows) show as errors.
"""
import os
import re
import subprocess
import sys

LIB = "src/Brimvale"
SCAN = ["src", "tests", "bench", "tools"]

# Whole folders that move; their files keep their namespace unless NAMESPACES says otherwise.
FOLDERS = {
    "shared": "",
    "app/services": "app/managers",
    "app/services/sound": "app/managers/sound",
    "app/services/ads": "app/managers/ads",
    "battle/heroes/types": "battle/heroes",
    "core/colors": "core/palette",
    "core/format": "core/formatting",
    "core/ids": "core/identity",
    "core/log": "core/logging",
    "core/random": "core/randomness",
    "core/watch": "core/watching",
    "core/save": "core/saving",
    "core/save/converters": "core/saving/converters",
    "core/scene": "core/behaviours",
    "core/utilities": "core/helpers",
    "ui/battle/stats": "ui/battle/gamestats",
    "ui/kit/fitting": "ui",
}

# Single files that leave their folder.
FILES = {
    "core/game/Game.cs": "core",
    "core/game/GameLoop.cs": "core",
    "core/game/GameServices.cs": "core",
    "core/game/ManagerHub.cs": "core",
    "core/game/ManagerTable.cs": "core",
    "core/game/ManagerRow.cs": "core",
    "core/game/LoopPhase.cs": "core",
    "core/game/LoopStep.cs": "core",
    "ui/kit/Initiator.cs": "ui",
    "ui/kit/InitableBehaviour.cs": "ui",
    "ui/kit/InitableRComponent.cs": "ui",
    # The game clock knows the round and the shop: a feature of its own, not a core helper.
    "core/game/GameManager.cs": "core/clock",
    "core/game/GameManagerSaveData.cs": "core/clock",
    "core/timing/GameManager.cs": "core/clock",
    "core/timing/GameManagerSaveData.cs": "core/clock",
}

# The rest of core/game is the game clock and the fixed-step timers and movers.
FOLDERS["core/game"] = "core/timing"

# Files whose namespace names a folder below their own (one folder per namespace).
SPLIT_BY_NAMESPACE = {
    "app/api/models": "Brimvale.Api.Models.",
    "ui/kit/popups": "Brimvale.UI.Popups.",
}

# The namespace of each folder whose files change namespace (old namespace -> new).
NAMESPACES = {
    "core/palette": ("Brimvale.Core", "Brimvale.Palette"),
    "core/timing": ("Brimvale.Core", "Brimvale.Timing"),
    "core/clock": (("Brimvale.Core", "Brimvale.Timing"), "Brimvale.Clock"),
    "core/pools": ("Brimvale.Core", "Brimvale.Pools"),
    "core/behaviours": ("Brimvale.Core", "Brimvale.Behaviours"),
    "core/services": ("Brimvale.Core", "Brimvale.Services"),
    "core/helpers": ("Brimvale.Core", "Brimvale.Helpers"),
    "core/saving/converters": ("Brimvale.Saving", "Brimvale.Saving.Converters"),
    "ui/battle/effects": ("Brimvale.Effects", "Brimvale.Effects.UI"),
    "ui/kit": ("Brimvale.UI", "Brimvale.UI.Kit"),
}

NS_LINE = re.compile(r"^namespace\s+([\w.]+)\s*;", re.M)
TYPE_DECL = re.compile(
    r"^(?:public |internal |file )?(?:(?:static|sealed|abstract|partial|readonly|ref|unsafe) )*"
    r"(?:class|struct|interface|enum|record(?: struct| class)?|delegate [\w<>\[\],. ?]+?) (\w+)",
    re.M)
EXTENSION = re.compile(r"public static [\w<>\[\],. ?]+? (\w+)(?:<[^>]*>)?\(this ")
COMMENT_OR_STRING = re.compile(
    r'//[^\n]*|/\*.*?\*/|@"(?:[^"]|"")*"|\$?"(?:\\.|[^"\\\n])*"|\'(?:\\.|[^\'\\\n])\'', re.S)
USING = re.compile(r"^using ([\w.]+);\s*$", re.M)


def olds(folder):
    old = NAMESPACES[folder][0]
    return old if isinstance(old, tuple) else (old,)


def rel(path):
    return os.path.relpath(path, LIB).replace(os.sep, "/")


def folder_of(relpath):
    d = os.path.dirname(relpath)
    return "" if d == "." else d


def destination(relpath, namespace):
    """The folder a library file belongs in."""
    if relpath in FILES:
        return FILES[relpath]
    folder = folder_of(relpath)
    if folder in SPLIT_BY_NAMESPACE and namespace and namespace.startswith(SPLIT_BY_NAMESPACE[folder]):
        tail = namespace[len(SPLIT_BY_NAMESPACE[folder]):]
        return folder + "/" + tail.lower()
    return FOLDERS.get(folder, folder)


def library_files():
    for root, dirs, files in os.walk(LIB):
        dirs[:] = [d for d in dirs if d not in ("bin", "obj")]
        for name in files:
            if name.endswith(".cs"):
                yield os.path.join(root, name)


def all_sources():
    for top in SCAN:
        for root, dirs, files in os.walk(top):
            dirs[:] = [d for d in dirs if d not in ("bin", "obj")]
            for name in files:
                if name.endswith(".cs") and "tools/namespaces" not in root:
                    yield os.path.join(root, name)


def read(path):
    with open(path, encoding="utf-8") as f:
        return f.read()


def write(path, text, dry):
    if not dry:
        with open(path, "w", encoding="utf-8", newline="") as f:
            f.write(text)


def git_mv(old, new, dry):
    print(f"move {old} -> {new}")
    if dry:
        return
    os.makedirs(os.path.dirname(new), exist_ok=True)
    tracked = subprocess.run(["git", "ls-files", "--error-unmatch", old], capture_output=True).returncode == 0
    if tracked:
        subprocess.run(["git", "mv", old, new], check=True)
    else:
        os.rename(old, new)


def main():
    dry = "--dry-run" in sys.argv

    # 1. Move files and rewrite their namespace line.
    moved_types = {}  # type name -> ({old namespaces}, new namespace)
    old_namespace = {}  # new path -> the namespace its file had
    for path in sorted(library_files()):
        text = read(path)
        m = NS_LINE.search(text)
        namespace = m.group(1) if m else None
        relpath = rel(path)
        target_folder = destination(relpath, namespace)
        target = os.path.join(LIB, target_folder, os.path.basename(path)) if target_folder else os.path.join(LIB, os.path.basename(path))
        new_ns = namespace
        if target_folder in NAMESPACES and namespace in olds(target_folder):
            new_ns = NAMESPACES[target_folder][1]
        if new_ns != namespace:
            text = text[:m.start(1)] + new_ns + text[m.end(1):]
            write(path, text, dry)
            for name in TYPE_DECL.findall(text):
                moved_types.setdefault(name, (set(), new_ns))[0].add(namespace)
            for name in EXTENSION.findall(text):
                moved_types.setdefault("." + name, (set(), new_ns))[0].add(namespace)
        if new_ns != namespace:
            old_namespace[os.path.normpath(target)] = namespace
        if os.path.normpath(target) != os.path.normpath(path):
            git_mv(path, target, dry)

    # Types of the new namespaces, also on a re-run when nothing moves: every type of those folders.
    remaining = {}  # old namespace -> names still declared there
    for path in library_files():
        text = read(path)
        m = NS_LINE.search(text)
        if not m:
            continue
        ns = m.group(1)
        folder = folder_of(rel(path))
        if folder in NAMESPACES and ns == NAMESPACES[folder][1]:
            for name in TYPE_DECL.findall(text):
                moved_types.setdefault(name, (set(), ns))[0].update(olds(folder))
            for name in EXTENSION.findall(text):
                moved_types.setdefault("." + name, (set(), ns))[0].update(olds(folder))
        remaining.setdefault(ns, set()).update(TYPE_DECL.findall(text))
        remaining[ns].update("." + n for n in EXTENSION.findall(text))

    # 2. Rewrite fully qualified names and usings everywhere.
    for path in sorted(all_sources()):
        text = read(path)
        original = text
        for name, (before, new) in moved_types.items():
            if name.startswith("."):
                continue
            for old in before:
                text = re.sub(rf"\b{re.escape(old)}\.{name}\b", f"{new}.{name}", text)
                # Code inside the library's namespaces may name it from the root's child (Core.Colors).
                short_old, short_new = old.removeprefix("Brimvale."), new.removeprefix("Brimvale.")
                text = re.sub(rf"(?<![\w.]){re.escape(short_old)}\.{name}\b", f"{short_new}.{name}", text)
        m = NS_LINE.search(text)
        own = m.group(1) if m else ""
        was = old_namespace.get(os.path.normpath(path), own)
        body = COMMENT_OR_STRING.sub(" ", USING.sub("", text))
        # A member access (Game.GameManager) names no type; a qualified name was rewritten above.
        words = set(re.findall(r"(?<![\w.])\w+\b", body))
        calls = set("." + w for w in re.findall(r"\.(\w+)\s*[<(]", body))
        usings = set(USING.findall(text))
        needed = set()
        for name, (before, new) in moved_types.items():
            seen = name in calls if name.startswith(".") else (name in words or name.endswith("Attribute") and name[:-9] in words)
            if not seen or own == new or own.startswith(new + "."):
                continue
            # Only files that could see the type before need it now.
            if any(old in usings or was == old or was.startswith(old + ".") for old in before) or new in usings:
                needed.add(new)
        # A file that left a namespace still needs what stayed there.
        if was != own and was not in usings and not own.startswith(was + "."):
            if any((n in calls if n.startswith(".") else n in words) for n in remaining.get(was, set())):
                needed.add(was)
        add = sorted(n for n in needed if n not in usings)
        drop = set()
        for old in {o for before, _ in moved_types.values() for o in before}:
            # A using of a namespace that still exists does no harm; --tidy takes out the idle ones.
            if old in usings and not remaining.get(old) and not any(n.startswith(old + ".") for n in remaining):
                drop.add(old)
        if add or drop:
            text = rewrite_usings(text, add, drop)
        if text != original:
            print(f"rewrite {path}: +{add} -{sorted(drop)}")
            write(path, text, dry)


def rewrite_usings(text, add, drop):
    lines = text.split("\n")
    using_at = [i for i, line in enumerate(lines) if USING.match(line + "\n") or line.startswith("using ")]
    kept = [i for i in using_at if not any(lines[i].strip() == f"using {d};" for d in drop)]
    removed = set(using_at) - set(kept)
    out = [line for i, line in enumerate(lines) if i not in removed]
    if not add:
        # A file left with no usings loses the blank line that followed them.
        if using_at and not kept:
            first = using_at[0]
            if first < len(out) and out[first] == "":
                del out[first]
        return "\n".join(out)
    plain = [i for i, line in enumerate(out) if re.match(r"^using [\w.]+;", line)]
    if plain:
        for name in add:
            plain = [i for i, line in enumerate(out) if re.match(r"^using [\w.]+;", line)]
            after = [i for i in plain if key(out[i][len("using "):-1]) > key(name)]
            at = after[0] if after else plain[-1] + 1
            out.insert(at, f"using {name};")
    else:
        statics = [i for i, line in enumerate(out) if line.startswith("using ")]
        at = statics[0] if statics else 0
        new = [f"using {n};" for n in add]
        blank = [] if statics or (at < len(out) and out[at] == "") else [""]
        out = out[:at] + new + blank + out[at:]
    return "\n".join(out)


def key(name):
    return (0 if name.split(".")[0] == "System" else 1, name)


def tidy():
    """Takes out the usings of the namespaces this script deals with that the compiler finds idle."""
    ours = {ns for old, new in NAMESPACES.values() for ns in ((old,) if isinstance(old, str) else old) + (new,)}
    with open(".editorconfig", encoding="utf-8") as f:
        config = f.read()
    try:
        with open(".editorconfig", "a", encoding="utf-8") as f:
            f.write("\n[*.cs]\ndotnet_diagnostic.IDE0005.severity = warning\n")
        build = subprocess.run(
            ["dotnet", "build", "Brimvale.sln", "--no-incremental", "-p:GenerateDocumentationFile=true",
             "-p:TreatWarningsAsErrors=false", "-p:NoWarn=CS1591%3BCS1573%3BCS1572%3BCS1574%3BCS1570%3BCS1587%3BCS1584%3BCS1658%3BCS1580%3BCS1734"],
            capture_output=True, text=True).stdout
    finally:
        with open(".editorconfig", "w", encoding="utf-8") as f:
            f.write(config)
    idle = {}
    for m in re.finditer(r"^(.*?\.cs)\((\d+),\d+\): warning IDE0005", build, re.M):
        idle.setdefault(os.path.relpath(m.group(1).strip()), set()).add(int(m.group(2)))
    for path, lines in sorted(idle.items()):
        source = read(path).split("\n")
        drop = [n for n in lines if (m := USING.match(source[n - 1] + "\n")) and m.group(1) in ours]
        for n in sorted(drop, reverse=True):
            print(f"tidy {path}: -{source[n - 1].strip()}")
            del source[n - 1]
        if drop:
            write(path, "\n".join(source), False)


if __name__ == "__main__":
    if "--tidy" in sys.argv:
        tidy()
    else:
        main()
