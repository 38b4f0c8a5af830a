#!/usr/bin/env bash
# Builds the archives a player downloads, one per platform, into artifacts/release/:
#   bayline-VERSION-linux-x64.tar.gz, bayline-VERSION-win-x64.zip,
#   bayline-VERSION-osx-arm64.tar.gz, bayline-VERSION-osx-x64.tar.gz
# Each holds the game built self-contained (no .NET needed to play), its content/, raylib's native library for
# that platform, a README for players and the licence texts of everything it ships. Runs on Linux x64 with the
# .NET SDK; the other platforms' runtimes come from NuGet like any package.
#
#   BAYLINE_RELEASE_RIDS="linux-x64 win-x64"   builds only those platforms (linux-x64 is always built: it draws the icons)
#   BAYLINE_RELEASE_PUBLISH_ARGS="-p:..."      extra properties for every publish, to try a build option
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD
rids=${BAYLINE_RELEASE_RIDS:-linux-x64 win-x64 osx-arm64 osx-x64}
read -r -a extra <<<"${BAYLINE_RELEASE_PUBLISH_ARGS:-}"
out=$root/artifacts/release
work=$root/artifacts/release-build
templates=$root/tools/release

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

version=$(dotnet msbuild src/Bayline/Bayline.csproj -getProperty:Version)
packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')
# Archive entries carry the commit's time, so the same commit packs the same archives.
epoch=$(git log -1 --format=%ct 2>/dev/null || date +%s)
rm -rf "$out" "$work/app" "$work/stage"
mkdir -p "$out" "$work/app" "$work/stage"

# The game for one platform, self-contained, into a folder of its own. Every platform builds under one
# artifacts path of its own, so the source tree's bin/ and obj/, which `dotnet run` uses, stay as they are.
publish() {
    local rid=$1 icon=${2:-}
    echo "== publish $rid"
    dotnet publish src/Bayline/Bayline.csproj -c Release -r "$rid" --self-contained \
        --artifacts-path "$work/build" -o "$work/app/$rid" -nologo -v:quiet \
        -p:BaylineRelease=true -p:DebugType=none -p:DisableTransitiveFrameworkReferenceDownloads=true \
        ${icon:+-p:BaylineIcon="$icon"} "${extra[@]}"
    # (The game uses no ASP.NET, so its runtime packs are not fetched.)
    # Debugging aids of the runtime, of no use to a player: the crash-dump writer, the PDB reader.
    rm -f "$work/app/$rid/createdump" "$work/app/$rid"/Microsoft.DiaSymReader.Native.*.dll "$work/app/$rid"/*.pdb
}

# Each package the game ships needs its licence text, found by its name (or the name of its family, such as
# SQLitePCLRaw for SQLitePCLRaw.core) and naming the version shipped.
licences() {
    local rid=$1 folder=$2
    mkdir -p "$folder"
    # Read from the build folder: a single-file publish keeps these inside the executable.
    local built=$work/build/bin/Bayline/release_$rid
    local deps=$built/Bayline.deps.json
    local shipped
    shipped=$(awk '/"libraries": \{/ { in_libraries = 1 }
        in_libraries && /^ *"[^"]+\/[^"]+": \{/ { gsub(/[" :{]/, ""); name = $0; next }
        in_libraries && name != "" && /"type": "package"/ { print name }
        { name = "" }' "$deps")
    local package
    for package in $shipped; do
        local name=${package%/*} at=${package#*/} family file=
        family=$name
        while [ -n "$family" ]; do
            if [ -f "$templates/licences/$family.txt" ]; then
                file=$templates/licences/$family.txt
                break
            fi
            [ "$family" = "${family%.*}" ] && break
            family=${family%.*}
        done
        if [ -z "$file" ]; then
            echo "release: no licence text for $name $at in tools/release/licences/" >&2
            exit 1
        fi
        if ! grep -q "$family $at" "$file"; then
            echo "release: $(basename "$file") does not name $family $at, the version shipped" >&2
            exit 1
        fi
        cp "$file" "$folder/"
    done
    # raylib is inside Raylib-cs's package, with a licence of its own.
    cp "$templates/licences/raylib.txt" "$folder/"
    # The runtime itself, as its package words it.
    local runtime
    runtime=$(grep -o '"version": "[^"]*"' "$built/Bayline.runtimeconfig.json" | head -1 | cut -d'"' -f4)
    local pack=$packages/microsoft.netcore.app.runtime.$rid/$runtime
    cp "$pack/LICENSE.TXT" "$folder/dotnet-runtime.txt"
    cp "$pack/THIRD-PARTY-NOTICES.TXT" "$folder/dotnet-runtime-third-party-notices.txt"
    local font
    for font in content/fonts/LICENSE*; do
        [ -f "$font" ] && cp "$font" "$folder/fonts-$(basename "$font").txt"
    done
}

# The player's README: the platform's way to start the game in the common text, and the build's version.
readme() {
    local start=$1 target=$2
    awk -v start="$start" '/^@START@$/ { while ((getline line < start) > 0) print line; next } { print }' \
        "$templates/README.txt" | sed -e "s/@VERSION@/$version/g" -e "s/@BUILD@/$build/g" > "$target"
}

# Plain permissions (owner writes, everyone reads) with the programs runnable, so an unpacked copy runs for
# whoever unpacked it.
tidy() {
    find "$1" -type d -exec chmod 755 {} +
    find "$1" -type f -exec chmod 644 {} +
    local program
    for program in "${@:2}"; do
        chmod 755 "$program"
    done
    find "$1" -exec touch -h -d "@$epoch" {} +
}

tarball() {
    local name=$1
    (cd "$work/stage" && tar --sort=name --owner=0 --group=0 --numeric-owner -cf - "$name") | gzip -n -9 > "$out/$name.tar.gz"
}

zipped() {
    local name=$1
    if command -v zip >/dev/null; then
        (cd "$work/stage" && zip -qrX -9 "$out/$name.zip" "$name")
    else
        (cd "$work/stage" && python3 -m zipfile -c "$out/$name.zip" "$name")
    fi
}

publish linux-x64
icons=$work/icons
"$work/app/linux-x64/Bayline" --write-icon "$icons" >/dev/null
# The version as the game itself tells it, with the commit it was built from.
build=$("$work/app/linux-x64/Bayline" --version | sed 's/^Bayline //')

for rid in $rids; do
    name=bayline-$version-$rid
    folder=$work/stage/$name
    case $rid in
        linux-*)
            cp -a "$work/app/$rid" "$folder"
            cp "$icons/bayline.png" "$templates/bayline.desktop" "$templates/install-desktop-entry.sh" "$folder/"
            readme "$templates/start-linux.txt" "$folder/README.txt"
            licences "$rid" "$folder/licences"
            tidy "$folder" "$folder/Bayline" "$folder/install-desktop-entry.sh"
            tarball "$name"
            ;;
        win-*)
            publish "$rid" "$icons/bayline.ico"
            cp -a "$work/app/$rid" "$folder"
            readme "$templates/start-windows.txt" "$folder/README.txt"
            sed -i 's/$/\r/' "$folder/README.txt"
            licences "$rid" "$folder/licences"
            tidy "$folder"
            zipped "$name"
            ;;
        osx-*)
            publish "$rid"
            contents=$folder/Bayline.app/Contents
            mkdir -p "$contents/Resources"
            cp -a "$work/app/$rid" "$contents/MacOS"
            cp "$icons/bayline.icns" "$contents/Resources/"
            sed "s/@VERSION@/$version/g" "$templates/Info.plist" > "$contents/Info.plist"
            readme "$templates/start-macos.txt" "$folder/README.txt"
            licences "$rid" "$folder/licences"
            tidy "$folder" "$contents/MacOS/Bayline"
            tarball "$name"
            ;;
        *)
            echo "release: no packing known for $rid" >&2
            exit 2
            ;;
    esac
done

echo "== archives (version $version)"
ls -l "$out"
