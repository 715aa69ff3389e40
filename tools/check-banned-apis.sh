#!/usr/bin/env bash
# Shows that the banned-API lists (src/BannedSymbols.txt, src/Stopover.Game/BannedSymbols.Game.txt) bite:
# builds a copy of Stopover.Engine and Stopover.Game, each with Raylib-cs added and one extra file that
# makes every banned call, and fails unless the compiler refuses each of those calls with RS0030.
# The real tree is not touched; the copy lives in a temporary folder.
#
#   tools/check-banned-apis.sh
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

mkdir -p "$work/src"
cp "$root"/Directory.Build.props "$root"/Directory.Packages.props "$root"/global.json "$root"/.editorconfig "$work/"
cp "$root/src/BannedSymbols.txt" "$work/src/"
for p in Stopover.Engine Stopover.Game; do
    (cd "$root/src" && find "$p" -path "$p/bin" -prune -o -path "$p/obj" -prune -o -type f -print) |
        while read -r f; do mkdir -p "$work/src/$(dirname "$f")"; cp "$root/src/$f" "$work/src/$f"; done
    # Raylib is referenced here on purpose: the ban has to hold even once someone adds the package.
    sed -i 's#</Project>#  <ItemGroup><PackageReference Include="Raylib-cs" /></ItemGroup>\n</Project>#' \
        "$work/src/$p/$p.csproj"
done

# Every line that ends in "// banned" must be refused.
cat > "$work/Stopover.Engine.probe.cs" <<'EOF'
namespace Stopover.Engine.BanProbe;

static class Probe
{
    static void Calls()
    {
        _ = System.DateTime.Now; // banned
        _ = System.DateTime.UtcNow; // banned
        _ = System.DateTime.Today; // banned
        _ = System.DateTimeOffset.Now; // banned
        _ = System.DateTimeOffset.UtcNow; // banned
        _ = System.TimeProvider.System; // banned
        _ = System.Environment.TickCount; // banned
        _ = System.Environment.TickCount64; // banned
        _ = System.Diagnostics.Stopwatch.StartNew(); // banned
        _ = System.Diagnostics.Stopwatch.GetTimestamp(); // banned
        System.Console.WriteLine("x"); // banned
        _ = Raylib_cs.Raylib.GetTime(); // banned
        _ = Raylib_cs.KeyboardKey.Space; // banned
        _ = new System.DateTime(2026, 1, 1); // allowed: a fixed date reads no clock
    }
}
EOF
sed -e 's/namespace Stopover.Engine.BanProbe;/namespace Stopover.Game.BanProbe;/' \
    -e 's#^        _ = new System.DateTime.*#        _ = new Stopover.Engine.Services.SystemClock(); // banned\n&#' \
    "$work/Stopover.Engine.probe.cs" > "$work/Stopover.Game.probe.cs"

# The engine first, on its own; then the game, once the engine builds cleanly again.
missing=0 total=0
for p in Stopover.Engine Stopover.Game; do
    file="$work/src/$p/BanProbe.cs"
    cp "$work/$p.probe.cs" "$file"
    if dotnet build "$work/src/$p/$p.csproj" -v q -nologo >"$work/$p.log" 2>&1; then
        echo "check-banned-apis: the $p probe built, so nothing is banned there" >&2
        exit 1
    fi
    # Anything else that failed (the allowed line, the layer's own code) means the probe proves nothing.
    others=$(grep -E ': error ' "$work/$p.log" | grep -v -E 'BanProbe\.cs\([0-9]+,[0-9]+\): error RS0030' | sort -u || true)
    if [ -n "$others" ]; then
        echo "check-banned-apis: the $p probe failed for another reason:" >&2
        echo "$others" >&2
        exit 1
    fi
    while IFS=: read -r line text; do
        total=$((total + 1))
        if ! grep -q "/$p/BanProbe.cs($line,[0-9]*): error RS0030" "$work/$p.log"; then
            echo "check-banned-apis: $p allows:$text" >&2
            missing=$((missing + 1))
        fi
    done < <(grep -n '// banned' "$file" | sed 's#[[:space:]]*// banned##')
    rm "$file"
done
if [ "$missing" -gt 0 ]; then
    echo "check-banned-apis: $missing of $total banned calls were allowed" >&2
    exit 1
fi
echo "check-banned-apis: all $total banned calls refused"
